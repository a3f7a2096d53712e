using TentClash.Desktop.Scripting;
using TentClash.Engine;

namespace TentClash.Desktop.Launch;

internal sealed partial class GameHost
{
    /// <summary>The input source, written down as it goes when the run is recorded.</summary>
    private IInputSource? Recorded(Runtime runtime, IInputSource? source)
    {
        if (settings.RecordPath == null)
        {
            return source;
        }
        recorder = new InputRecorder(settings.RecordPath, recording!, source, runtime);
        return recorder;
    }

    /// <summary>A replay that does not start where its recording did may go otherwise; the log says so.</summary>
    private void NoteReplayDifferences(GameLog log, string startingSave)
    {
        if (script?.Recording is not { } recorded)
        {
            return;
        }
        if (recorded.DataHash != (setup.DataHash ?? ""))
        {
            log.Write($"Script: recorded on other data files ({recorded.DataHash}, these are {setup.DataHash}); the replay may go otherwise.");
        }
        if (recorded.StartingSave != startingSave)
        {
            log.Write($"Script: the recording started from the save {recorded.StartingSave}, this run from {startingSave}; the replay may go otherwise.");
        }
    }
}
