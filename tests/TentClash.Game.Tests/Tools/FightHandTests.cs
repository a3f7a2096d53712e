/*
 * Drives a whole game with a FightHand as its input source and counts pointer presses frame by
 * frame. The first loop stays in the menu; the start button then leads to the second loop, which
 * runs until the level is won or lost, or 1200 frames pass. Presses are sorted by the status each
 * frame began with.
 */
using Flow;
using Tools;

namespace TentClash.Game.Tests;

public sealed class FightHandTests
{
    [Fact]
    public void TheSimplePlayersHandTapsFiveTimesASecondOnlyInTheFightAndDeploysBothKindsInTurn()
    {
        var world = new DeployWorld();
        world.Runtime.InputSource = new FightHand(world.Runtime);
        var (menuTaps, fightTaps, fightFrames) = (0, 0, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            menuTaps += world.Runtime.Input.PointerDown ? 1 : 0;
        }
        UIManager.Instance(world.Runtime)!.StartGameButton();

        for (var frame = 0; frame < 1200 && world.Game.gameStatus != GameStatus.SUCCESS && world.Game.gameStatus != GameStatus.FAIL; frame++)
        {
            // The hand sees the status the frame begins with.
            var fighting = world.Game.gameStatus == GameStatus.PLAY;
            world.Step();
            fightFrames += fighting ? 1 : 0;
            fightTaps += fighting && world.Runtime.Input.PointerDown ? 1 : 0;
            menuTaps += !fighting && world.Runtime.Input.PointerDown ? 1 : 0;
        }

        Assert.Equal(0, menuTaps);
        // Rounds up because the first frame of the fight already taps: one frame more than
        // FramesPerTap gives two taps, not one.
        Assert.Equal((fightFrames + FightHand.FramesPerTap - 1) / FightHand.FramesPerTap, fightTaps);
        Assert.True(world.Counters.meeleeInstanceCount >= 1 && world.Counters.rangeInstanceCount >= 1,
            $"melee {world.Counters.meeleeInstanceCount}, ranged {world.Counters.rangeInstanceCount} in {fightFrames} frames of fight");
        // Melee goes first and the kinds alternate, so melee is either level with ranged or one
        // ahead.
        Assert.InRange(world.Counters.meeleeInstanceCount - world.Counters.rangeInstanceCount, 0, 1);
    }
}
