using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// Development keys (with --dev): F fails and S wins the battle in play, T puts a tier-0 tent on the first
/// free cell and G adds 100 gems in the menu, M places a miner without asking for its energy (which may go
/// below zero), so that scripts can drive every road through a level.
/// </summary>
public sealed class DevKeys : Component
{
    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.KeysPressed.Count == 0)
        {
            return;
        }
        var game = GameManager.Instance(Runtime);
        if (input.WasKeyPressed("F"))
        {
            game?.Fail();
        }
        if (input.WasKeyPressed("S"))
        {
            game?.Success();
        }
        if (input.WasKeyPressed("T"))
        {
            MergeTable.Instance(Runtime)?.AddTurrent(0, null);
        }
        if (input.WasKeyPressed("G"))
        {
            CoinManager.Instance(Runtime)?.ChangeGemCount(100);
        }
        if (input.WasKeyPressed("M"))
        {
            MinerManager.Instance(Runtime)?.AddMiner();
        }
    }
}
