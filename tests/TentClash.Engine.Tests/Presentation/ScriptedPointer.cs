/*
 * Plays back a prepared list of pointer states as an input source. Hold and Release append frames
 * and return the same object, so a script can be chained, and Sample takes one entry per call.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

/// <summary>Feeds the pointer from a list: each Step consumes the next (position, held) pair.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly Queue<(Vector2 Position, bool Held)> frames = new();
    private (Vector2 Position, bool Held) last;

    public ScriptedPointer Hold(Vector2 position, int frames = 1)
    {
        // The parameter hides the queue of the same name, hence the this qualifier below.
        for (var i = 0; i < frames; i++)
        {
            this.frames.Enqueue((position, true));
        }
        return this;
    }

    public ScriptedPointer Release(Vector2 position)
    {
        frames.Enqueue((position, false));
        return this;
    }

    public void Sample(InputState input, long frame)
    {
        if (frames.Count > 0)
        {
            last = frames.Dequeue();
        }
        else
        {
            // Once the script has run out, the pointer stays where it was and is not held.
            last = (last.Position, false);
        }
        input.SetPointer(last.Position, last.Held);
    }
}
