/*
 * Builds still scenery from primitive shapes: a ground plane, a disc of sand centred on z = 4, and
 * a ring of trees and rocks beyond its edge. Build creates the materials once and hands them to
 * Tree and Rock, so pieces of one kind share them. The random seed is fixed, so the same radius
 * gives the same layout on each call.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>The ground, the sandy arena, trees and rocks: the stage the showcase and the benchmark share.</summary>
internal static class ArenaBuilder
{
    public static void Build(Runtime runtime, float arenaRadius)
    {
        var grass = new Material("Grass", ShowcasePalette.Grass);
        var sand = new Material("Sand", ShowcasePalette.Sand);
        var trunk = new Material("Trunk", ShowcasePalette.Trunk);
        var leaves = new Material("Leaves", ShowcasePalette.Leaves);
        var stone = new Material("Stone", ShowcasePalette.Stone);

        var ground = runtime.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, grass);
        ground.Transform.LocalScale = new Vector3(16, 1, 16);

        var arena = runtime.CreateObject("Arena");
        arena.AddComponent<MeshRenderer>().Set(PrimitiveShape.Disc, sand);
        // Lifted slightly above the ground, since two surfaces at the same height would flicker
        // through each other.
        arena.Transform.LocalPosition = new Vector3(0, 0.01f, 4);
        // The scale is the diameter: a radius of 6 gives 12.
        arena.Transform.LocalScale = new Vector3(arenaRadius * 2, 1, arenaRadius * 2);

        // Each pass draws angle, distance and size in that order; an added or reordered draw
        // changes the pieces that follow.
        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            // The even step is about 0.242 radians and the random part stays below 0.2, so
            // neighbours never share an angle or swap places.
            var angle = i / 26f * MathF.Tau + (float)random.NextDouble() * 0.2f;
            // Keeps centres at least 2.5 outside the sand: a radius of 6 gives distances from 8.5
            // to just under 17.5.
            var distance = arenaRadius + 2.5f + (float)random.NextDouble() * 9f;
            var at = new Vector3(MathF.Cos(angle) * distance, 0, 4 + MathF.Sin(angle) * distance);
            // True for 0, 3, 6 and so on up to 24, which makes 9 rocks and 17 trees.
            if (i % 3 == 0)
            {
                Rock(runtime, at, stone, 0.5f + (float)random.NextDouble() * 0.7f);
            }
            else
            {
                Tree(runtime, at, trunk, leaves, 0.8f + (float)random.NextDouble() * 0.6f);
            }
        }
    }

    /// <summary>
    /// The parts are children of one scaled object, so their positions and sizes are in tree units
    /// and size alters the whole tree at once.
    /// </summary>
    private static void Tree(Runtime runtime, Vector3 at, Material trunk, Material leaves, float size)
    {
        var tree = runtime.CreateObject("Tree");
        tree.Transform.LocalPosition = at;
        tree.Transform.LocalScale = new Vector3(size);
        var stem = runtime.CreateObject("Trunk", tree.Transform);
        stem.AddComponent<MeshRenderer>().Set(PrimitiveShape.Cylinder, trunk).ShadowRadius = 0.9f;
        stem.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        stem.Transform.LocalScale = new Vector3(0.3f, 0.5f, 0.3f);
        for (var layer = 0; layer < 2; layer++)
        {
            var crown = runtime.CreateObject("Leaves", tree.Transform);
            crown.AddComponent<MeshRenderer>().Set(PrimitiveShape.Cone, leaves);
            crown.Transform.LocalPosition = new Vector3(0, 0.8f + layer * 0.7f, 0);
            // The upper cone is narrower: layer 0 sits at 0.8 with width 1.5, layer 1 at 1.5 with
            // width 1.1.
            var width = 1.5f - layer * 0.4f;
            crown.Transform.LocalScale = new Vector3(width, 1.3f, width);
        }
    }

    private static void Rock(Runtime runtime, Vector3 at, Material stone, float size)
    {
        var rock = runtime.CreateObject("Rock");
        rock.AddComponent<MeshRenderer>().Set(PrimitiveShape.Sphere, stone).ShadowRadius = size * 0.7f;
        rock.Transform.LocalPosition = at + new Vector3(0, size * 0.25f, 0);
        rock.Transform.LocalScale = new Vector3(size * 1.3f, size * 0.7f, size);
        // The turn comes from the size, so rocks face different ways without another random draw:
        // 0.5 gives 45.
        rock.Transform.LocalEulerAngles = new Vector3(0, size * 90, 0);
    }
}
