/*
 * Builds a looping-style shimmer of star particles under the board and hands its object back,
 * since nothing here ends the effect: the caller decides when it goes.
 */
using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>The board's effect: a shimmer over the board as the scene opens, gone once the first tent has grown in.</summary>
public static class BoardSparkle
{
    public static GameObject Create(Runtime rt, Transform board)
    {
        var sparkle = rt.CreateObject("BoardSparkle", board);
        // Sets the world position, not the local one, so the spot follows the battlefield's layout
        // wherever the board's own transform stands.
        sparkle.Transform.Position = BattlefieldLayout.Cell(BattlefieldLayout.Columns + 1) + new Vector3(1.6f, 0.5f, 0);
        var particles = sparkle.AddComponent<ParticleSystem>();
        particles.EmissionRate = 60f;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 5f;
        particles.SpeedMin = 0.4f;
        particles.SpeedMax = 1.2f;
        particles.LifetimeMin = 0.5f;
        particles.LifetimeMax = 0.9f;
        particles.StartSizeMin = 0.12f;
        particles.StartSizeMax = 0.25f;
        particles.Gravity = 1.5f;
        particles.StartColor = Color.FromHex("#FFF2B0");
        // Same hue family but with zero alpha, so glints fade out instead of vanishing.
        particles.EndColor = Color.FromHex("#FFD35A").WithAlpha(0f);
        particles.Sprite = "star";
        return sparkle;
    }
}
