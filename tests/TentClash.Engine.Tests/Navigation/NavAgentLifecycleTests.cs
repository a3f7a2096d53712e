/*
 * Sends a walker straight through the place of a blocker that has been disabled, deactivated or
 * destroyed, and checks that the blocker stands still and no longer pushes the walker aside.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Navigation;

public sealed class NavAgentLifecycleTests
{
    private readonly NavWorld world = new();

    [Theory]
    [InlineData("disable", 2)]
    [InlineData("deactivate", 2)]
    [InlineData("destroy", 1)]
    public void AnAgentTakenOutOfPlayNeitherMovesNorBlocks(string how, int agentsLeft)
    {
        var walker = world.Spawn(-5f, 0f);
        var blocker = world.Spawn(0f, 0f);
        walker.SetDestination(new Vector3(5f, 0f, 0f));
        blocker.SetDestination(new Vector3(0f, 0f, 5f));
        // One frame sets the blocker moving, so that there is a velocity to be cleared later.
        world.Run(NavWorld.Dt);
        var before = blocker.Transform.Position;

        switch (how)
        {
            case "disable":
                blocker.Enabled = false;
                break;
            case "deactivate":
                blocker.GameObject.SetActive(false);
                break;
            default:
                world.Runtime.Destroy(blocker.GameObject);
                break;
        }
        // A destroyed object works normally until the end of the frame.
        world.Run(NavWorld.Dt);
        var stoodAt = blocker.Transform.Position;
        var closest = float.PositiveInfinity;
        world.Run(4f, () => closest = MathF.Min(closest, Vector2.Distance(NavWorld.Ground(walker), new Vector2(stoodAt.X, stoodAt.Z))));

        Assert.Equal(stoodAt, blocker.Transform.Position);
        // Only a destroyed blocker may have moved during the extra frame; the other two must stop
        // at once.
        Assert.True(how == "destroy" || stoodAt == before);
        Assert.Equal(Vector3.Zero, blocker.Velocity);
        // Going round a live agent would keep the centres well apart, so passing within 0.05 means
        // walking through.
        Assert.True(closest < 0.05f, $"the walker went round a blocker that was out of play: {closest}");
        Assert.Equal(0f, walker.RemainingDistance, 0.02f);
        // Disabled and deactivated agents still count; a destroyed one does not.
        Assert.Equal(agentsLeft, world.Runtime.Navigation.AgentCount);
    }
}
