/*
 * Fills the batches of meshes, figures, shadows, sprites and labels that the pass then draws.
 * Collect empties them and walks down from each scene root; Visit hands enabled components to the
 * Add method for their kind. The camera rotation, view volume and shadow strength must already be
 * set for the current camera, because detail, camera-facing quads and shadows are worked out from
 * them here. Meshes and figures share one shadow batch.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

internal sealed partial class WorldPass
{
    /// <summary>
    /// Turns a quad from the upright xy plane onto the ground's xz plane.
    /// </summary>
    private static readonly Matrix4x4 LieFlat = Matrix4x4.CreateRotationX(MathF.PI / 2);

    private void Collect(Runtime runtime)
    {
        meshes.ClearBatches();
        figures.Clear();
        shadows.Clear();
        // Batches are emptied but kept for reuse; one whose sprite is not seen this time stays at
        // count 0 and is skipped when drawing.
        foreach (var batch in sprites.Values)
        {
            batch.Clear();
        }
        labels.Clear();
        var roots = runtime.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], runtime);
        }
        // Posing waits until the walk has added the last figure.
        figures.Pose();
    }

    private void Visit(GameObject obj, Runtime runtime)
    {
        // Returning here leaves out the object's whole subtree, not just its own components.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            var component = obj.GetComponentAt(c);
            if (!component.Enabled)
            {
                continue;
            }
            switch (component)
            {
                case MeshRenderer mesh:
                    AddMesh(mesh, runtime);
                    break;
                case FigureRenderer figure:
                    AddFigure(figure, runtime);
                    break;
                case SpriteRenderer sprite:
                    AddSprite(sprite);
                    break;
                case ParticleSystem particles:
                    AddParticles(particles);
                    break;
                case TextLabel label:
                    labels.Add(label);
                    break;
                // This leaves Visit, not just the switch: later components on this object and all
                // its children are passed over.
                case Canvas:
                    return;
                default:
                    break;
            }
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, runtime);
        }
    }

    private void AddMesh(MeshRenderer renderer, Runtime runtime)
    {
        var material = renderer.Material;
        if (material == null)
        {
            return;
        }
        var world = renderer.Transform.LocalToWorld;
        // A mesh set on the renderer wins; the primitive shape counts only when there is none.
        var gpu = meshes.Get(renderer.Mesh ?? ShapeMesh(renderer.Shape, world, runtime));
        gpu.Batch.Add(InstancePacking.Pack(world, material.Color, InstancePacking.Glow(material)));
        // One instanced call draws the whole batch, so a mesh is ordered by its closest instance.
        gpu.NearestDepth = MathF.Min(gpu.NearestDepth, volume.Depth(world.Translation));
        if (renderer.ShadowRadius > 0)
        {
            AddShadow(world.Translation, renderer.ShadowRadius);
        }
    }

    /// <summary>
    /// The mesh of a primitive shape; a sphere under <see cref="CoarseSphereBelow"/> pixels across (a spell, a knob
    /// far off) gets one of 80 triangles instead of 288, which no one can tell apart at that size.
    /// </summary>
    private Engine.Mesh ShapeMesh(PrimitiveShape shape, in Matrix4x4 world, Runtime runtime)
    {
        if (shape == PrimitiveShape.Sphere)
        {
            // The matrix's first three rows are the scaled axes, and the longest one judges a
            // stretched sphere by its widest side. With a 60 degree view 1080 pixels high, a
            // sphere 0.4 across at depth 20 is about 19 pixels tall and gets the coarse mesh; at
            // depth 10 it is about 37 and does not.
            var across = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            if (volume.PixelsTall(world.Translation, across) < CoarseSphereBelow)
            {
                return coarseSphere;
            }
        }
        return runtime.Meshes.Get(shape);
    }

    private void AddFigure(FigureRenderer figure, Runtime runtime)
    {
        // A figure that the batches turn down casts no shadow either.
        if (figures.Add(figure, runtime, volume) && figure.ShadowRadius > 0)
        {
            AddShadow(figure.Transform.Position, figure.ShadowRadius * figure.Transform.LossyScale.X);
        }
    }

    private void AddShadow(Vector3 at, float radius)
    {
        // Lifted objects cast a smaller, fainter shadow on the ground.
        var height = MathF.Max(0, at.Y);
        // At height 0 the fade is 1 and the shadow has its full size; at 1.25 it is 0.5, which
        // gives 0.8 of the size and half the strength.
        var fade = 1 / (1 + height * 0.8f);
        // The factors apply left to right: scale, lay flat, then move. The small y offset keeps
        // the quad from flickering against ground at height 0.
        var placement = Matrix4x4.CreateScale(radius * 2 * (0.6f + 0.4f * fade)) * LieFlat * Matrix4x4.CreateTranslation(at.X, 0.015f, at.Z);
        shadows.Add(placement, Color.Black, shadowStrength * fade);
    }

    private void AddSprite(SpriteRenderer sprite)
    {
        var transform = sprite.Transform;
        var rotation = sprite.FacesCamera ? cameraRotation : transform.Rotation;
        var scale = transform.LossyScale;
        var placement = Matrix4x4.CreateScale(sprite.Width * scale.X, sprite.Height * scale.Y, 1)
            * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(transform.Position);
        var color = sprite.Color;
        // The sprite's opacity multiplies the colour's own alpha, so either can fade it.
        SpriteBatch(sprite.Sprite).Add(placement, color, color.A * sprite.Opacity);
    }

    private void AddParticles(ParticleSystem system)
    {
        if (system.ParticleCount == 0)
        {
            return;
        }
        var batch = SpriteBatch(system.Sprite);
        // Particles all face the camera, so one rotation serves the whole system.
        var rotation = Matrix4x4.CreateFromQuaternion(cameraRotation);
        for (var i = 0; i < system.ParticleCount; i++)
        {
            var particle = system.GetParticle(i);
            var placement = Matrix4x4.CreateScale(particle.Size) * rotation * Matrix4x4.CreateTranslation(particle.Position);
            batch.Add(placement, particle.Color, particle.Color.A);
        }
    }

    /// <summary>
    /// Finds the batch for a sprite name, creating it on first use; it then lives until Dispose, so
    /// each name costs one allocation.
    /// </summary>
    private QuadBatch SpriteBatch(string name)
    {
        if (!sprites.TryGetValue(name, out var batch))
        {
            batch = new QuadBatch();
            sprites.Add(name, batch);
        }
        return batch;
    }
}
