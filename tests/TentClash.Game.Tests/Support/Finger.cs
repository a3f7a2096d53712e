using System.Numerics;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The primary pointer as a test moves it: held or not on each coming frame, up once the plan runs out.</summary>
internal sealed class Finger : IInputSource
{
    private readonly Queue<bool> frames = new();
    private readonly List<string> keys = [];

    /// <summary>Down for one frame, then up for <paramref name="upFrames"/> frames.</summary>
    public Finger Tap(int upFrames = 1)
    {
        frames.Enqueue(true);
        return Up(upFrames);
    }

    public Finger Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            this.frames.Enqueue(true);
        }
        return this;
    }

    public Finger Up(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            this.frames.Enqueue(false);
        }
        return this;
    }

    /// <summary>The key goes down on the next frame.</summary>
    public void Press(string key) => keys.Add(key);

    /// <summary>Frames still planned.</summary>
    public int Planned => frames.Count;

    public void Sample(InputState input, long frame)
    {
        input.SetPointer(new Vector2(300, 300), frames.Count > 0 && frames.Dequeue());
        foreach (var key in keys)
        {
            input.PressKey(key);
        }
        keys.Clear();
    }
}
