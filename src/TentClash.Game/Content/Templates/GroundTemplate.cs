using System.Numerics;
using Battlefield;
using TentClash.Engine;

namespace Content;

/// <summary>
/// "Ground": the battle line. Two long halves meet at the object's depth, the player's cool green behind it and
/// the enemy's warm earth beyond, with a bright seam between, so the line reads wherever it drifts or slides.
/// </summary>
public static class GroundTemplate
{
    public const string Name = TemplateNames.Ground;

    /// <summary>Length of each half: the end slide of 70 units never shows an edge.</summary>
    public const float HalfLength = 200f;

    public const float Width = 140f;

    public static void Register(Runtime runtime)
    {
        var player = new Material("PlayerGround", ContentPalette.PlayerGround);
        var enemy = new Material("EnemyGround", ContentPalette.EnemyGround);
        var seam = new Material("Seam", ContentPalette.Seam) { Emission = new Color(0.8f, 0.8f, 0.8f) };
        runtime.Resources.Register(new Template(Name, rt =>
        {
            var ground = rt.CreateObject(Name);
            ground.AddComponent<GroundExpand>();
            Half(rt, ground, "PlayerHalf", player, -1f);
            Half(rt, ground, "EnemyHalf", enemy, 1f);
            var line = rt.CreateObject("Seam", ground.Transform);
            line.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, seam);
            line.Transform.LocalPosition = new Vector3(0, 0.004f, 0);
            line.Transform.LocalScale = new Vector3(Width, 0.01f, 0.16f);
            return ground;
        }));
    }

    private static void Half(Runtime rt, GameObject ground, string name, Material material, float side)
    {
        var half = rt.CreateObject(name, ground.Transform);
        half.AddComponent<MeshRenderer>().Set(PrimitiveShape.Plane, material);
        // The plane is 10 × 10 around its centre: its near edge sits on the ground's depth.
        half.Transform.LocalPosition = new Vector3(0, 0, side * HalfLength / 2);
        half.Transform.LocalScale = new Vector3(Width / 10f, 1f, HalfLength / 10f);
    }
}
