using System.Numerics;
using TentClash.Engine;

namespace FrameBench;

/// <summary>Keeps a fixed number of position tweens running through the measured frames.</summary>
internal static class TweenLoad
{
    public static void Start(Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var mover = runtime.CreateObject("Mover").Transform;
            // A very long tween never completes inside the measured frames, so no tween is created then.
            runtime.Tweens.Move(mover, new Vector3(i, 0, 100), 3600f).SetEase(Ease.OutCubic);
        }
    }
}
