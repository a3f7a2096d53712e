using System.Numerics;
using DataBinding;
using Economy;
using Flow;
using TentClash.Engine;

namespace Recap;

/// <summary>
/// Takes the main camera from the battlefield to the multiplier board and back, swapping the menu and the
/// battlefield's HUD for the board's own panel; the gem panel shows while the board is in view.
/// </summary>
public sealed class MultiplierView : Component
{
    [DesignerField]
    public float flightSeconds = 1f;
    public GameObject? menuPanel;
    public GameObject? boardPanel;

    /// <summary>What belongs to the battlefield's view (the energy bar over its crystal): away while the board is in view.</summary>
    public GameObject? fieldHud;
    public Vector3 boardCameraPosition;
    public Vector3 boardCameraTarget;
    private Vector3 homePosition;
    private Quaternion homeRotation;
    private Tween? flight;

    /// <summary>True from the trip out until the trip back begins.</summary>
    public bool AtBoard { get; private set; }

    protected override void OnStart()
    {
        boardPanel?.SetActive(false);
        if (Runtime.MainCamera is { } camera)
        {
            homePosition = camera.Transform.Position;
            homeRotation = camera.Transform.Rotation;
        }
    }

    public void GoToBoard()
    {
        if (AtBoard || GameManager.Instance(Runtime)?.gameStatus != GameStatus.MENU)
        {
            return;
        }
        AtBoard = true;
        menuPanel?.SetActive(false);
        fieldHud?.SetActive(false);
        boardPanel?.SetActive(true);
        CoinManager.Instance(Runtime)?.OnMultiplierArea();
        var facing = Rotations.LookRotation(boardCameraTarget - boardCameraPosition, Vector3.UnitY);
        Fly(boardCameraPosition, facing);
    }

    public void GoBack()
    {
        if (!AtBoard)
        {
            return;
        }
        AtBoard = false;
        boardPanel?.SetActive(false);
        menuPanel?.SetActive(true);
        fieldHud?.SetActive(true);
        Fly(homePosition, homeRotation);
    }

    private void Fly(Vector3 position, Quaternion rotation)
    {
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return;
        }
        flight?.Kill();
        var eye = camera.Transform;
        var (fromPosition, fromRotation) = (eye.Position, eye.Rotation);
        flight = Runtime.Tweens.To(static () => 0f, t =>
        {
            eye.Position = Vector3.Lerp(fromPosition, position, t);
            eye.Rotation = Quaternion.Slerp(fromRotation, rotation, t);
        }, 1f, flightSeconds).SetEase(Ease.OutCubic).SetTarget(eye.GameObject);
    }
}
