/*
 * Checks that time handed to LeaveOut during an update is subtracted from the Update phase and no
 * other, and that a disabled profile reports zero.
 */
using System.Diagnostics;

namespace TentClash.Engine.Tests.Core;

public sealed class FrameProfileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeLeftOutDuringTheUpdatesIsTakenFromThemAlone(bool enabled)
    {
        var runtime = TestRuntime.Create();
        runtime.Profile.Enabled = enabled;
        runtime.CreateObject("Meter").AddComponent(new Probe { OnUpdateAction = p => p.Runtime.Profile.LeaveOut(Stopwatch.Frequency * 100) });

        runtime.Steps(2);

        var update = runtime.Profile.SecondsIn(FramePhase.Update);
        if (enabled)
        {
            // Two frames each leave out 100 s, so Update totals -200 s plus the little time really
            // spent, which must stay under one second.
            Assert.InRange(update, -200.0, -199.0);
            Assert.InRange(runtime.Profile.SecondsIn(FramePhase.Routines), 0.0, 1.0);
            Assert.InRange(runtime.Profile.SecondsIn(FramePhase.LateUpdate), 0.0, 1.0);
        }
        else
        {
            Assert.Equal(0.0, update);
        }
    }
}
