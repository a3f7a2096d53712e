using System.Numerics;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// The simple player's finger during the fight: a tap every fifth of a second, a brisk human pace, each one
/// striking the energy crystal as every tap does. When the energy covers the next reinforcement's price the taps
/// go to its button (to select it) and then to a random point of its area; otherwise onto the enemy's half, clear
/// of every control. The deploy buttons take turns, so melee and ranged units come alike.
/// </summary>
public sealed class FightHand : IInputSource
{
    public const int FramesPerTap = 12;

    /// <summary>A canvas point (origin top left) on the enemy's half that no control covers.</summary>
    private static readonly Vector2 FreeSpot = new(540, 560);

    private readonly Runtime runtime;
    private readonly List<DeployButton> buttons = [];
    private Vector2 position = FreeSpot;
    private int frame;
    private int turn;

    public FightHand(Runtime runtime) => this.runtime = runtime;

    public void Sample(InputState input, long frameCount)
    {
        // Looked up, never created: between scenes there is no game to create managers in.
        if (runtime.FindFirst<GameManager>()?.gameStatus != GameStatus.PLAY)
        {
            frame = 0;
            input.SetPointer(position, false);
            return;
        }
        var down = frame % FramesPerTap == 0;
        frame++;
        if (down)
        {
            position = NextTap();
        }
        input.SetPointer(position, down);
    }

    private Vector2 NextTap()
    {
        var deploy = runtime.FindFirst<DeployManager>();
        var energy = runtime.FindFirst<ButtonEnergyManager>();
        var counters = runtime.FindFirst<DefendInstanceSystem>();
        FindButtons();
        if (deploy == null || energy == null || counters == null || buttons.Count == 0)
        {
            return FreeSpot;
        }
        var next = buttons[turn % buttons.Count];
        if (next.cost > energy.currentEnergyCount)
        {
            return FreeSpot;
        }
        if (counters.selectedUnit != next.unit)
        {
            return next.GameObject.GetComponent<RectTransform>()!.CenterTopLeft;
        }
        foreach (var area in deploy.areas)
        {
            if (area.Accepts(next.unit))
            {
                turn++;
                return PointIn(area);
            }
        }
        turn++;
        return FreeSpot;
    }

    /// <summary>A random point of the area, a tenth of its size in from each edge, origin top left.</summary>
    private Vector2 PointIn(DeployArea area)
    {
        var element = area.GameObject.GetComponent<RectTransform>()!;
        var rect = element.CanvasRect;
        var height = element.Canvas?.Size.Y ?? runtime.Display.Height;
        var x = rect.X + (rect.Width * runtime.Random.Range(0.1f, 0.9f));
        var y = rect.Y + (rect.Height * runtime.Random.Range(0.1f, 0.9f));
        return new Vector2(x, height - y);
    }

    /// <summary>The row's buttons in their order, found again after every scene load.</summary>
    private void FindButtons()
    {
        if (buttons.Count > 0 && buttons[0].IsLive)
        {
            return;
        }
        buttons.Clear();
        foreach (var root in runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(buttons);
        }
    }
}
