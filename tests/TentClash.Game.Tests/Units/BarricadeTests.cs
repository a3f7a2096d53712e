using System.Numerics;
using Content;
using Units;

namespace TentClash.Game.Tests;

public sealed class BarricadeTests
{
    private readonly BattleWorld world = new();

    private BilletBarricade Barricade(Vector3 at, float health)
    {
        BarricadeTemplates.Register(world.Runtime);
        var body = world.Runtime.Instantiate(world.Runtime.Resources.Load(BarricadeTemplates.Name(0))!, at, Quaternion.Identity);
        var barricade = body.GetComponent<BilletBarricade>()!;
        barricade.SetUpgradedStats(BattleWorld.MakeUnit(health: health), 0, true);
        world.Clash.AddCharacter(body, true);
        return barricade;
    }

    [Fact]
    public void Debug()
    {
        var barricade = Barricade(Vector3.Zero, 500);
        var enemy = world.Spawn(false, new Vector3(0, 0, 6));
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            System.Console.WriteLine($"{i} hp {barricade.health} enemy {enemy.Transform.Position} target {enemy.currentTargetCharacter?.Name} dest {enemy.currentDestinationTarget?.Name} stopped {enemy.ai?.IsStopped} state {enemy.GameObject.GetComponent<Behaviour.EnemyStateManager>()!.currentState}");
        }
    }
}
