namespace TentClash.Engine;

/// <summary>Draws the frame; the runtime calls it after the frame's destruction step.</summary>
public interface IFrameRenderer
{
    void Draw(Runtime runtime);
}
