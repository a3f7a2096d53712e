using System.Numerics;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>A pointer a test moves by hand: where it is in canvas units (origin top left) and whether it is held.</summary>
internal sealed class HeldPointer : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    public void Sample(InputState input, long frame) => input.SetPointer(Position, Held);
}
