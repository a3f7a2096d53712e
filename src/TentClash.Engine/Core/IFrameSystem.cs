namespace TentClash.Engine;

/// <summary>An engine system that moves things once a frame after the routines (animation, navigation).</summary>
public interface IFrameSystem
{
    void Advance(float dt);
}
