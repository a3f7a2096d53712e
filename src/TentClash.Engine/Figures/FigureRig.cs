/*
 * Build chains frames from the ground up: the root carries the legs and torso, the torso carries
 * the head and arms, and the hands carry the weapon and shield. System.Numerics matrices act on
 * row vectors, so in each product the leftmost step happens first: scale the mesh, place it, then
 * apply its parent's frame. Crawlers branch off to BuildCrawler at the start. Matrices are written
 * whether or not the recipe has the part; FigureRecipe.Has tells which ones apply.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Turns joint angles into one matrix per body part, in the figure's own space (feet on y = 0, facing +z).
/// Each matrix places the part's unit mesh from <see cref="FigureMeshes"/>.
/// </summary>
public static partial class FigureRig
{
    /// <summary>
    /// Must match the number of FigurePart values, which index the span.
    /// </summary>
    public const int PartCount = 14;
    private const float Deg = MathF.PI / 180f;

    public static void Build(FigureRecipe recipe, in FigureJoints j, Span<Matrix4x4> parts)
    {
        // The code below leaves the abdomen and crawler leg slots as they were, so a reused span
        // can hold old values there.
        if (recipe.Silhouette == FigureSilhouette.Crawler)
        {
            BuildCrawler(recipe, j, parts);
            return;
        }
        // Lengths follow Height, widths follow Bulk, and the head follows HeadSize alone, so a
        // taller figure does not get a bigger head.
        var h = recipe.Height;
        var bulk = recipe.Bulk;
        var hipY = 0.46f * h;
        var legLength = 0.47f * h;
        var torsoHeight = 0.36f * h;
        var torsoWidth = 0.34f * bulk;
        var armLength = 0.37f * h;
        var armThickness = 0.1f * bulk;
        var head = 0.29f * recipe.HeadSize;

        // Rotations come before the offset, so the body turns about the point between its feet; a
        // death fall tips over from there.
        var root = Matrix4x4.CreateRotationX(j.RootPitch * Deg) * Matrix4x4.CreateRotationZ(j.RootRoll * Deg)
            * Matrix4x4.CreateRotationY(j.RootYaw * Deg) * Matrix4x4.CreateTranslation(j.RootOffset * h);
        // Leaning and twisting pivot at the hips. The legs hang from root instead, so they stay
        // put when the torso bends.
        var torsoFrame = Matrix4x4.CreateRotationX(j.TorsoLean * Deg) * Matrix4x4.CreateRotationY(j.TorsoTwist * Deg)
            * Matrix4x4.CreateTranslation(0, hipY, 0) * root;

        parts[(int)FigurePart.LegLeft] = Limb(0.13f * bulk, legLength, j.LegLeftSwing, 0, new Vector3(-0.085f * bulk, hipY, 0), root);
        parts[(int)FigurePart.LegRight] = Limb(0.13f * bulk, legLength, j.LegRightSwing, 0, new Vector3(0.085f * bulk, hipY, 0), root);
        parts[(int)FigurePart.Torso] = Matrix4x4.CreateScale(torsoWidth, torsoHeight, 0.22f * bulk)
            * Matrix4x4.CreateTranslation(0, torsoHeight / 2, 0) * torsoFrame;
        // Pivots at the neck, just above the torso. Headwear uses this same frame and so tilts
        // with the head.
        var headFrame = Matrix4x4.CreateRotationX(j.HeadTilt * Deg) * Matrix4x4.CreateTranslation(0, torsoHeight + 0.005f, 0) * torsoFrame;
        parts[(int)FigurePart.Head] = Matrix4x4.CreateScale(head) * Matrix4x4.CreateTranslation(0, head * 0.5f, 0) * headFrame;
        parts[(int)FigurePart.Helmet] = Matrix4x4.CreateScale(head * 1.12f, head * 0.75f, head * 1.12f)
            * Matrix4x4.CreateTranslation(0, head * 0.68f, 0) * headFrame;
        parts[(int)FigurePart.Crown] = Matrix4x4.CreateScale(head * 0.72f) * Matrix4x4.CreateTranslation(0, head * 0.86f, 0) * headFrame;
        parts[(int)FigurePart.Hat] = Matrix4x4.CreateScale(head * 1.5f) * Matrix4x4.CreateRotationX(-8 * Deg)
            * Matrix4x4.CreateTranslation(0, head * 0.8f, 0) * headFrame;

        // With bulk 1 this is 0.17 + 0.055 = 0.225 from the middle.
        var shoulderX = torsoWidth / 2 + armThickness * 0.55f;
        var shoulderY = torsoHeight * 0.88f;
        var leftShoulder = new Vector3(-shoulderX, shoulderY, 0);
        var rightShoulder = new Vector3(shoulderX, shoulderY, 0);
        // The left spread is negated so that a positive angle opens both arms outward.
        parts[(int)FigurePart.ArmLeft] = Limb(armThickness, armLength, j.ArmLeftSwing, -j.ArmLeftSpread, leftShoulder, torsoFrame);
        parts[(int)FigurePart.ArmRight] = Limb(armThickness, armLength, j.ArmRightSwing, j.ArmRightSpread, rightShoulder, torsoFrame);

        // Repeats the arm's joint without its scale; hanging the weapon on the arm's own matrix
        // would squash it to the limb's proportions.
        var leftHand = Matrix4x4.CreateTranslation(0, -armLength, 0) * Joint(j.ArmLeftSwing, -j.ArmLeftSpread, leftShoulder, torsoFrame);
        var rightHand = Matrix4x4.CreateTranslation(0, -armLength, 0) * Joint(j.ArmRightSwing, j.ArmRightSpread, rightShoulder, torsoFrame);
        var weaponHand = recipe.Weapon == WeaponKind.Bow ? leftHand : rightHand;
        // Weapon meshes run along +y from the grip; turned a quarter about x they point forward from a hanging hand.
        var grip = recipe.Weapon == WeaponKind.Bow ? -0.5f : -0.18f;
        parts[(int)FigurePart.Weapon] = Weapon(recipe, grip, weaponHand);
        // The quarter turn about z sets the disc on edge, facing sideways, outside the left
        // forearm and a third of the way up from the hand.
        parts[(int)FigurePart.Shield] = Matrix4x4.CreateScale(0.34f * bulk, 0.04f, 0.34f * bulk) * Matrix4x4.CreateRotationZ(MathF.PI / 2)
            * Matrix4x4.CreateTranslation(-armThickness * 0.8f, armLength * 0.35f, 0.02f) * leftHand;
    }

    /// <summary>The weapon in a hand, its grip <paramref name="grip"/> (in weapon lengths) from the hand.</summary>
    private static Matrix4x4 Weapon(FigureRecipe recipe, float grip, in Matrix4x4 hand)
    {
        // The grip shift follows the scaling, so it is multiplied by size too. A bow's -0.5 brings
        // the middle of its arc to the hand.
        var size = recipe.Height * recipe.WeaponScale;
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, grip * size, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2) * hand;
    }

    /// <summary>
    /// Spread is applied before swing, so the sideways distance stays the same however far the limb
    /// swings. A swing of -90 points a hanging limb straight forward.
    /// </summary>
    private static Matrix4x4 Joint(float swing, float spread, Vector3 at, in Matrix4x4 parent) =>
        Matrix4x4.CreateRotationZ(spread * Deg) * Matrix4x4.CreateRotationX(swing * Deg) * Matrix4x4.CreateTranslation(at) * parent;

    /// <summary>
    /// The limb mesh is 2 long and centred, hence half the length as scale. A length of 0.47 spans
    /// -0.235 to 0.235, then -0.47 to 0 after the shift, which puts the top end on the joint.
    /// </summary>
    private static Matrix4x4 Limb(float thickness, float length, float swing, float spread, Vector3 at, in Matrix4x4 parent) =>
        Matrix4x4.CreateScale(thickness, length / 2, thickness) * Matrix4x4.CreateTranslation(0, -length / 2, 0) * Joint(swing, spread, at, parent);
}
