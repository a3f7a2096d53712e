using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>A fighting archer faces its target by the end of the frame, at the top of the scene or under a turned parent.</summary>
public sealed class RangedTurnTests
{
    private readonly BattleWorld world = new();

    [Theory]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, false, true, true, false)]
    public void AFightingArcherFacesALiveTarget(bool archerUnderParent, bool targetUnderParent, bool fighting, bool targetGone, bool turns)
    {
        var archer = Body("Archer", new Vector3(1, 0, 2), archerUnderParent).AddComponent<Archer>();
        var target = Body("Target", new Vector3(6, 0, 7), targetUnderParent);
        archer.character = archer.GameObject.AddComponent<Character>();
        archer.character.currentTargetCharacter = target;
        archer.isFighting = fighting;
        if (targetGone)
        {
            world.Runtime.DestroyImmediate(target);
        }
        var before = archer.Transform.Forward;

        world.Step();

        var toTarget = Vector3.Normalize(new Vector3(5, 0, 5));
        var forward = archer.Transform.Forward;
        Assert.Equal(turns, Vector3.Dot(forward, toTarget) > 0.9999f);
        if (!turns)
        {
            Assert.Equal(before, forward);
        }
    }

    // Under a parent turned a quarter and moved away, so a turn that mixed up local and world placements would miss.
    private GameObject Body(string name, Vector3 at, bool underParent)
    {
        var body = world.Runtime.CreateObject(name);
        if (underParent)
        {
            var holder = world.Runtime.CreateObject(name + " holder");
            holder.Transform.Position = new Vector3(-3, 0, 4);
            holder.Transform.Rotation = Rotations.AngleAxis(90f, Vector3.UnitY);
            body.Transform.SetParent(holder.Transform);
        }
        body.Transform.Position = at;
        return body;
    }
}
