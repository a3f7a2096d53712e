using System.Globalization;
using Combat;
using Flow;
using TentClash.Engine;

namespace Content;

/// <summary>Both armies' standing soldiers during the battle, blue against red, updated when they change.</summary>
public sealed class ArmyCounter : Component
{
    public UiText? player;
    public UiText? enemy;
    private int shownPlayer = -1;
    private int shownEnemy = -1;

    // The counts a fight can show, written at the play press: a count changing mid-fight makes no string.
    private string[] numbers = [];

    public static ArmyCounter Create(UiBuilder ui, Transform panel)
    {
        var bar = ui.Image("ArmyBar", panel, "button", new Color(0.1f, 0.12f, 0.22f, 0.72f), new(0, 1), new(440, 110), new(36, -36));
        var counter = bar.GameObject.AddComponent<ArmyCounter>();
        counter.player = ui.Text("PlayerArmy", bar.Transform, "0", 62, Palette.Player.Multiply(new Color(1.5f, 1.5f, 1.5f)), new(0, 0.5f), new(160, 100), new(16, 0));
        counter.enemy = ui.Text("EnemyArmy", bar.Transform, "0", 62, Palette.Enemy.Multiply(new Color(1.4f, 1.4f, 1.4f)), new(1, 0.5f), new(160, 100), new(-16, 0));
        ui.Text("Versus", bar.Transform, "VS", 44, Color.White, new(0.5f, 0.5f), new(100, 80), new(0, 0));
        return counter;
    }

    // The counter shows from the play press on: it usually starts just after it, when the armies are known.
    protected override void OnStart()
    {
        GameManager.Instance(Runtime)?.onGamePlayButton.Add(WriteNumbers);
        WriteNumbers();
    }

    private void WriteNumbers()
    {
        var clash = ClashManager.Instance(Runtime);
        if (clash == null)
        {
            return;
        }
        var most = Math.Max(clash.GetCharacterCount(isDefend: true), clash.GetCharacterCount(isDefend: false)) + FightPools.Reinforcements;
        numbers = new string[most + 1];
        for (var n = 0; n <= most; n++)
        {
            numbers[n] = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnUpdate()
    {
        var clash = ClashManager.Instance(Runtime);
        if (clash == null)
        {
            return;
        }
        Show(player, clash.defendCharacters.Count, ref shownPlayer);
        Show(enemy, clash.enemyCharacters.Count, ref shownEnemy);
    }

    private void Show(UiText? text, int count, ref int shown)
    {
        if (text == null || count == shown)
        {
            return;
        }
        shown = count;
        text.Text = count < numbers.Length ? numbers[count] : count.ToString(CultureInfo.InvariantCulture);
    }
}
