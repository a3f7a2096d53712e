using System.Numerics;

namespace TentClash.Engine;

public static partial class FigureRig
{
    /// <summary>
    /// A crawler posed from the same joints as a humanoid: the torso lean pitches the body (the bite), the arms
    /// are the front legs (raised to strike, waved to celebrate), the leg swings sway the three side legs, and
    /// the fall of a death becomes a roll onto the back.
    /// </summary>
    private static void BuildCrawler(FigureRecipe recipe, in FigureJoints j, Span<Matrix4x4> parts)
    {
        var h = recipe.Height;
        var bulk = recipe.Bulk;
        var bodyY = 0.3f * h;
        var flip = Math.Clamp(-j.RootPitch / 86f, 0f, 1f);
        var root = Matrix4x4.CreateRotationZ((j.RootRoll + 180f * flip) * Deg) * Matrix4x4.CreateRotationY(j.RootYaw * Deg)
            * Matrix4x4.CreateTranslation((j.RootOffset + new Vector3(0, 0.55f * MathF.Sin(flip * MathF.PI / 2), 0)) * h);
        var legsFrame = Matrix4x4.CreateTranslation(0, bodyY, 0) * root;
        var body = Matrix4x4.CreateRotationX(j.TorsoLean * 0.8f * Deg) * Matrix4x4.CreateRotationY(j.TorsoTwist * 0.5f * Deg) * legsFrame;

        parts[(int)FigurePart.Torso] = Matrix4x4.CreateScale(0.3f * bulk, 0.18f * h, 0.3f * h) * Matrix4x4.CreateTranslation(0, 0, 0.02f * h) * body;
        parts[(int)FigurePart.Abdomen] = Matrix4x4.CreateScale(0.5f * bulk, 0.4f * h, 0.58f * h) * Matrix4x4.CreateRotationX(-14 * Deg)
            * Matrix4x4.CreateTranslation(0, 0.07f * h, -0.38f * h) * body;
        parts[(int)FigurePart.Crown] = Matrix4x4.CreateScale(0.26f * h) * Matrix4x4.CreateRotationX(-20 * Deg)
            * Matrix4x4.CreateTranslation(0, 0.25f * h, -0.42f * h) * body;
        var head = 0.2f * h * recipe.HeadSize;
        var headFrame = Matrix4x4.CreateRotationX(j.HeadTilt * 0.5f * Deg) * Matrix4x4.CreateTranslation(0, 0.02f * h, 0.2f * h) * body;
        parts[(int)FigurePart.Head] = Matrix4x4.CreateScale(head * 1.15f, head * 0.9f, head) * headFrame;

        var sway = 0.3f * Deg;
        parts[(int)FigurePart.CrawlerLegsLeft] = Matrix4x4.CreateScale(bulk, h, h) * Matrix4x4.CreateRotationY(j.LegLeftSwing * sway) * legsFrame;
        parts[(int)FigurePart.CrawlerLegsRight] = Matrix4x4.CreateScale(bulk, h, h) * Matrix4x4.CreateRotationY(j.LegRightSwing * sway) * legsFrame;

        var reach = 0.5f * h;
        var thickness = 0.055f * bulk;
        var leftSwing = FrontLegSwing(j.ArmLeftSwing);
        var rightSwing = FrontLegSwing(j.ArmRightSwing);
        var leftSpread = 40f + 0.5f * j.ArmLeftSpread;
        var rightSpread = 40f + 0.5f * j.ArmRightSpread;
        var leftShoulder = new Vector3(-0.1f * bulk, 0, 0.16f * h);
        var rightShoulder = new Vector3(0.1f * bulk, 0, 0.16f * h);
        parts[(int)FigurePart.ArmLeft] = Limb(thickness, reach, leftSwing, -leftSpread, leftShoulder, body);
        parts[(int)FigurePart.ArmRight] = Limb(thickness, reach, rightSwing, rightSpread, rightShoulder, body);
        var rightTip = Matrix4x4.CreateTranslation(0, -reach, 0) * Joint(rightSwing, rightSpread, rightShoulder, body);
        parts[(int)FigurePart.Weapon] = Weapon(recipe, 0f, rightTip);
    }

    // Resting front legs reach forward to the ground; an arm raised overhead lifts them high in front.
    private static float FrontLegSwing(float armSwing) => -45f + 0.47f * (armSwing + 4f);
}
