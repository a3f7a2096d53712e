namespace TentClash.Engine;

/// <summary>Something that supplies each frame's input: the mouse and keyboard, a script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's pointer and keys into <paramref name="input"/> (call its SetPointer every frame).</summary>
    void Sample(InputState input, long frame);
}
