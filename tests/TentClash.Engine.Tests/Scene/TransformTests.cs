/*
 * Pins down the arithmetic and bookkeeping of transforms: how a child's world placement follows
 * from its parents, what reparenting keeps, how cached placements go stale, and the rotation
 * helpers. The tests build small hierarchies in a fresh runtime and compare world and local
 * values. Computed vectors go through a tolerance, while values that must be passed on unchanged
 * are compared by their bits. Angles are in degrees, and unit Z is forward.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Scene;

public sealed class TransformTests
{
    private readonly Runtime runtime = TestRuntime.Create();

    /// <summary>
    /// Takes the distance between the two points, so rounding in a rotation passes as long as the
    /// total error stays below 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPlacementComposesParentScaleRotationAndPosition()
    {
        var parent = runtime.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.AngleAxis(90, Vector3.UnitY);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = runtime.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees about Y to (2,
        // 0, 0) and then moved by the parent's 10, which gives x 12. Another order of scale, turn
        // and move would give another point.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(0, 0, 1), child.LocalPosition);
    }

    /// <summary>
    /// The rows cover negative zeros, very small and very large coordinates, and a scale of 0,
    /// where the matrix no longer holds a rotation to read back.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -3f, 7.5f, 0f, 1f)]
    [InlineData(-0f, 0f, -0f, 37f, 0.5f)]
    [InlineData(1e-7f, -1e9f, 3f, 271f, 0f)]
    public void ARootReadsTheWorldPlacementItsMatrixHoldsBitForBit(float x, float y, float z, float yaw, float scale)
    {
        var root = runtime.CreateObject("Root").Transform;
        root.LocalPosition = new Vector3(x, y, z);
        root.LocalRotation = Rotations.AngleAxis(yaw, Vector3.UnitY);
        root.LocalScale = new Vector3(scale, 2f * scale, scale);
        var matrix = root.LocalToWorld;
        var child = runtime.CreateObject("Child", root).Transform;

        // The position is compared with the matrix's own translation and not with x, y and z, so
        // the two ways of reading a root cannot drift apart by even one bit.
        Assert.Equal(Bits(matrix.Translation), Bits(root.Position));
        Assert.Equal(Quaternion.Normalize(Rotations.AngleAxis(yaw, Vector3.UnitY)), root.Rotation);
        Assert.Equal(Bits(child.Parent!.LocalToWorld.Translation), Bits(child.Parent.Position));
    }

    /// <summary>
    /// Float equality treats 0 and -0 as the same number; their integer bit patterns differ, so
    /// comparing those tells them apart.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Fact]
    public void SetParentKeepsTheWorldPlacementOrTheLocalValues()
    {
        var parent = runtime.CreateObject("Parent").Transform;
        parent.Position = new Vector3(5, 0, 5);
        parent.Rotation = Rotations.AngleAxis(180, Vector3.UnitY);
        var kept = runtime.CreateObject("Kept").Transform;
        kept.Position = new Vector3(1, 0, 0);
        var moved = runtime.CreateObject("Moved").Transform;
        moved.Position = new Vector3(1, 0, 0);

        // Keeping the world placement means new local values are worked out from the parent; with
        // false the local values stay and the object jumps.
        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 0, 0), kept.Position);
        // The kept local (1, 0, 0) turns by 180 degrees to (-1, 0, 0), and the parent's (5, 0, 5)
        // brings it to (4, 0, 5).
        Near(new Vector3(4, 0, 5), moved.Position);
        Near(new Vector3(1, 0, 0), moved.LocalPosition);
    }

    [Fact]
    public void AParentMovedTurnedOrScaledAfterItsChildWasReadCarriesTheChild()
    {
        var parent = runtime.CreateObject("Parent").Transform;
        var child = runtime.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // This read makes the child work out its world placement before the parent changes, so the
        // checks below would catch a stale cached result.
        Near(new Vector3(0, 0, 1), child.Position);
        var version = child.Version;

        parent.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 1), child.Position);
        parent.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitY);
        Near(new Vector3(4, 0, 0), child.Position);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The child's offset from the parent at x 3 is now (1, 0, 0) after the turn; doubling it
        // gives x 5.
        Near(new Vector3(5, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Assert.True(child.Version > version, "a cached child keeps its old version");

        // A world turn under a turned parent is stored relative to it.
        child.Rotation = Rotations.AngleAxis(180, Vector3.UnitY);
        Near(new Vector3(0, 0, -1), child.Forward);
        // World 180 degrees under a parent at 90 leaves a local turn of 90, which takes Z to X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, child.LocalRotation));
    }

    [Fact]
    public void SetParentMovesTheObjectBetweenTheScenesRootsAndItsParentsChildren()
    {
        var parent = runtime.CreateObject("Parent").Transform;
        var child = runtime.CreateObject("Child").Transform;
        // Fetched once, before any reparenting, so the checks also need this reference to follow
        // later changes to the scene.
        var roots = runtime.ActiveScene.Roots;

        child.SetParent(parent);
        Assert.DoesNotContain(child.GameObject, roots);
        Assert.Same(child, parent.GetChild(0));

        child.SetParent(null);
        Assert.Contains(child.GameObject, roots);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void RootsKeepTheirOrderWhileRootsLeaveAndReturnAlsoThroughAKeptReference()
    {
        string[] names = ["A", "B", "C", "D", "E", "F"];
        var made = names.Select(n => runtime.CreateObject(n)).ToArray();
        var roots = runtime.ActiveScene.Roots;

        // B and D leave by reparenting and E by destruction, so gaps open in the middle of the
        // list and A, C, F must close up in order.
        made[1].Transform.SetParent(made[0].Transform);
        made[3].Transform.SetParent(made[0].Transform);
        runtime.DestroyImmediate(made[4]);
        Assert.Equal(["A", "C", "F"], roots.Select(r => r.Name));

        // A returning root goes to the end and not back to its old place: A, C, F, B. G then
        // follows, and C leaves to go under it.
        made[1].Transform.SetParent(null);
        var g = runtime.CreateObject("G");
        made[2].Transform.SetParent(g.Transform);
        Assert.Equal(["A", "F", "B", "G"], roots.Select(r => r.Name));
        Assert.Equal(4, roots.Count);
        Assert.Same(g, roots[3]);
        Assert.Same(made[2].Transform, g.Transform.GetChild(0));
    }

    /// <summary>
    /// A change is judged by bits and not by value or tolerance: 0 to -0 counts, and so does
    /// 1.5000001, the next float above 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1.5f, 1.5f, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(1.5f, 1.5000001f, true)]
    public void SettingWhatATransformHoldsBitForBitChangesNothing(float held, float set, bool changes)
    {
        var parent = runtime.CreateObject("Parent").Transform;
        var child = runtime.CreateObject("Child", parent).Transform;
        parent.LocalPosition = new Vector3(held, 2, 3);
        parent.LocalRotation = new Quaternion(held, 0, 0, 1);
        // Reading the position brings the child up to date, so IsCurrent can turn false only
        // through the assignment that follows.
        _ = child.Position;
        var before = parent.Version;

        parent.LocalPosition = new Vector3(set, 2, 3);
        Assert.Equal(changes, parent.Version != before);
        Assert.Equal(changes, !child.IsCurrent);

        // The position change may have left the child stale; it is refreshed and the version taken
        // anew so the rotation is judged alone.
        _ = child.Position;
        before = parent.Version;
        parent.LocalRotation = new Quaternion(set, 0, 0, 1);
        Assert.Equal(changes, parent.Version != before);
        Assert.Equal(changes, !child.IsCurrent);
    }

    /// <summary>
    /// Right is up cross forward here: Y cross X gives -Z, as in the first row. A right-handed
    /// result would have the opposite sign.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, -1)]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(0, 0, -1, -1, 0, 0)]
    public void LookRotationIsLeftHanded(float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var obj = runtime.CreateObject("Looker").Transform;
        obj.Rotation = Rotations.LookRotation(new Vector3(fx, fy, fz), Vector3.UnitY);

        Near(new Vector3(fx, fy, fz), obj.Forward);
        Near(new Vector3(rx, ry, rz), obj.Right);
        Near(Vector3.UnitY, obj.Up);
    }

    [Fact]
    public void LookRotationEdgeCases()
    {
        // A zero direction has no facing, so the result is no turn at all. Looking straight along
        // the up vector must still give a rotation that takes Z there, though up cannot settle the
        // roll.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY)));
    }

    /// <summary>
    /// Angles come back between 0 and 360, so 330 must not return as -30: the comparison is on the
    /// numbers, not on the rotations they describe.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 0, 330)]
    [InlineData(350, 180, 10)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var angles = Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), angles);
    }

    [Fact]
    public void EulerYawTurnsForwardTowardsPlusX()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(0, 90, 0))));
        Assert.Equal(330f, Rotations.Wrap(-30f), 3);
    }
}
