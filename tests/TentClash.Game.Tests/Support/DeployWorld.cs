using System.Numerics;
using Combat;
using Content;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// The real level scene with the game's data, on its second level (a full energy bar), and a pointer the test
/// moves: enough to select, deploy and watch what a deployment does. Frames are 1/60 s.
/// </summary>
internal sealed class DeployWorld
{
    public const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    public DeployWorld(int seed = 1)
    {
        Runtime = SceneBoot.Level(Data.Value, seed, levelIndex: 1);
        Runtime.InputSource = Pointer;
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public HeldPointer Pointer { get; } = new();

    public DeployManager Deploy => DeployManager.Instance(Runtime)!;

    public DefendInstanceSystem Counters => DefendInstanceSystem.Instance(Runtime)!;

    public ButtonEnergyManager Energy => ButtonEnergyManager.Instance(Runtime)!;

    public ClashManager Clash => ClashManager.Instance(Runtime)!;

    public GameManager Game => GameManager.Instance(Runtime)!;

    public DeployArea Area(int index) => Deploy.areas[index];

    public DeployButton Button(int index) => Runtime.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<DeployButton>())
        .Single(b => b.Name == "DeployButton" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static Unit Unit(string name) => Data.Value.FindUnit(name)!;

    /// <summary>The centre of a UI element in canvas units, origin top left (as the pointer is given).</summary>
    public static Vector2 Centre(Component element) => element.GameObject.GetComponent<RectTransform>()!.CenterTopLeft;

    /// <summary>Presses play and steps until the fight has started.</summary>
    public DeployWorld Fight()
    {
        UIManager.Instance(Runtime)!.StartGameButton();
        SceneBoot.Until(Runtime, () => Game.gameStatus == GameStatus.PLAY, maxSeconds: 5);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>A press and a release at a canvas point, a frame each.</summary>
    public void Click(Vector2 at)
    {
        Pointer.Position = at;
        Pointer.Held = true;
        Step();
        Pointer.Held = false;
        Step();
    }

    /// <summary>Where a world point shows on the canvas, origin top left.</summary>
    public Vector2 OnCanvas(Vector3 world)
    {
        var camera = Runtime.MainCamera!;
        var v = camera.WorldToViewportPoint(world);
        var canvas = Runtime.Canvases.Primary!.Size;
        return new Vector2(v.X * canvas.X, (1f - v.Y) * canvas.Y);
    }
}
