using Sounds;
using TentClash.Engine;

namespace Recap;

/// <summary>The wheel's clicks: one each time a sector boundary passes the pointer while the wheel turns.</summary>
public sealed class WheelTicks : Component
{
    public RecapManager? recap;
    private int sector = -1;

    protected override void OnUpdate()
    {
        if (recap == null || !recap.IsLive)
        {
            return;
        }
        var now = SectorAt(recap.rouletteValuesCurve, recap.WheelAngle);
        if (sector >= 0 && now != sector)
        {
            Runtime.Audio.Play(SoundNames.WheelTick);
        }
        sector = now;
    }

    /// <summary>The sector under the pointer: the last key of the multiplier curve at or before the angle.</summary>
    public static int SectorAt(AnimationCurve curve, float angle)
    {
        var keys = curve.Keys;
        var index = 0;
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].Time <= angle)
            {
                index = i;
            }
        }
        return index;
    }
}
