/*
 * Turns the process's arguments into one run and its exit code. Run builds the command tree,
 * parses the arguments and invokes the chosen command's action. The option fields serve twice:
 * Build registers them on commands, and the actions use the same objects as keys to read the
 * parsed values. The root, showcase and preview commands share Play and differ in the setup they
 * give it; Play merges the options with a script's recorded values and runs a GameHost. Usage and
 * data errors thrown on the way come back to Run, which prints them.
 */
using System.CommandLine;
using Content;
using DataBinding;
using TentClash.Desktop.Bench;
using TentClash.Desktop.Scripting;
using TentClash.Desktop.Showcase;
using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>
/// The executable's command line: the play options, the <c>showcase</c> subcommand (the engine's demo scene),
/// the hidden <c>preview</c> of the game's templates, the <c>bench-render</c> and <c>bench-levels</c> benchmarks,
/// and the game's <c>battle</c>, <c>simulate</c> and <c>sounds</c> tools.
/// Bad options print one line on stderr and exit with code 2.
/// </summary>
internal sealed partial class DesktopCommandLine
{
    /// <summary>
    /// The setups are factories, called inside a command's action, so parsing or a failed command
    /// line builds neither.
    /// </summary>
    private readonly Func<IGameSetup> game;
    private readonly Func<IGameSetup> showcase;
    /// <summary>
    /// Recursive lets an option registered on the root also be given after a subcommand.
    /// </summary>
    private readonly Option<string?> save = new("--save") { Description = "The store file (default: the per-user data folder)", Recursive = true };
    private readonly Option<int?> seed = NumberOptions.OptionalWhole("--seed", "Seed of the game's random source (default: from the clock)");
    private readonly Option<bool> headless = new("--headless") { Description = "No window: fixed 1/60 s frames as fast as the machine goes", Recursive = true };
    private readonly Option<int?> frames = NumberOptions.OptionalWhole("--frames", "Stop after N frames");
    private readonly Option<string?> script = new("--script") { Description = "Scripted input, one command a line", Recursive = true };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "With --frames: write a PNG of the last frame", Recursive = true };
    private readonly Option<string?> analytics = new("--analytics") { Description = "Append every publisher-services call as a JSON line", Recursive = true };
    private readonly Option<string?> log = new("--log") { Description = "Also write the game's debug log lines to this file", Recursive = true };
    private readonly Option<bool> dev = new("--dev") { Description = "Development keys", Recursive = true };
    private readonly Option<bool> noGuide = new("--no-guide") { Description = "No first-time guide in this run", Recursive = true };
    /// <summary>
    /// Not recursive, like --record below: both belong to the root command, and a showcase or
    /// preview run reads them as null.
    /// </summary>
    private readonly Option<string?> state = new(StateFile.Option) { Description = "When the run ends, write one JSON object of the live game here" };
    private readonly Option<string?> record = new("--record") { Description = "Write the run's input as a script that --script replays (seed, data and starting save in its header)" };
    private readonly Option<string?> soundLog = new(Audio.SoundLog.Option) { Description = "One JSON line per sound started (frame, sound, volume, pitch)", Recursive = true };
    private readonly Option<string?> settingsFile = new("--settings") { Description = "The settings file (default: the per-user configuration folder; scripted runs use none unless given)", Recursive = true };
    private readonly Option<bool> mute = new("--mute") { Description = "No sound and no music", Recursive = true };
    private readonly Option<int> figures = NumberOptions.Whole("--figures", "Number of figures", 2000);
    /// <summary>
    /// The camera defaults come from PreviewView.Overview, so a plain preview shows that view and
    /// each option changes one part of it.
    /// </summary>
    private readonly Option<float> focusX = NumberOptions.Number("--focus-x", "Ground x the preview camera centres", PreviewView.Overview.X);
    private readonly Option<float> focusZ = NumberOptions.Number("--focus-z", "Ground z the preview camera centres", PreviewView.Overview.Z);
    private readonly Option<float> distance = NumberOptions.Number("--distance", "Preview camera distance", PreviewView.Overview.Distance);

    public DesktopCommandLine(Func<IGameSetup> game, Func<IGameSetup> showcase)
    {
        this.game = game;
        this.showcase = showcase;
    }

    public int Run(string[] args)
    {
        var root = Build();
        var parsed = root.Parse(args);
        // Parse errors are checked before invoking, so no action runs on a faulty command line;
        // the first error alone is shown, to keep the output to one line.
        if (parsed.Errors.Count > 0)
        {
            return Fail(parsed.Errors[0].Message);
        }
        try
        {
            // The library's own handler would catch exceptions from the actions and print them
            // itself; with it off they reach the catch blocks below.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (UsageException e)
        {
            return Fail(e.Message);
        }
        catch (DataLoadException e)
        {
            // Printed as it stands, without the program's name or the hint at --help, because the
            // trouble lies in loaded data rather than in the options. The exit code is the same as
            // for bad usage.
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
    }

    /// <summary>
    /// Prints the line and hands back the exit code, so that callers can report and return in one
    /// statement.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"tent-clash: {message} (see --help)");
        return ExitCodes.Usage;
    }

    private RootCommand Build()
    {
        var root = new RootCommand("Tent Clash: merge tents, then watch two crowds of soldiers fight it out.");
        foreach (var option in new Option[] { save, seed, headless, frames, script, screenshot, analytics, log, dev, soundLog, settingsFile, mute, noGuide })
        {
            root.Options.Add(option);
        }
        root.Options.Add(state);
        root.Options.Add(record);
        // The setup is created inside the action, so it exists only once this command has really
        // been chosen.
        root.SetAction(result => Play(result, game()));

        var showcaseCommand = new Command("showcase", "The engine's showcase scene: figures, lights, particles, UI and a draggable tent");
        showcaseCommand.SetAction(result => Play(result, showcase()));
        root.Subcommands.Add(showcaseCommand);

        var previewCommand = new Command("preview", "Every soldier, leader, projectile and effect template in one look-test scene") { Hidden = true };
        previewCommand.Options.Add(focusX);
        previewCommand.Options.Add(focusZ);
        previewCommand.Options.Add(distance);
        // The view is built when the action runs, since the option values exist only in the parse
        // result.
        previewCommand.SetAction(result => Play(result, new ContentPreviewSetup(
            new PreviewView(result.GetValue(focusX), result.GetValue(focusZ), result.GetValue(distance)))));
        root.Subcommands.Add(previewCommand);

        var bench = new Command("bench-render", "N figures fighting in the showcase arena; prints one JSON line of frame times");
        bench.Options.Add(figures);
        bench.Options.Add(windowShot);
        // Without --frames the benchmark runs 300 frames. A figure count of 0 or less throws
        // before it starts.
        bench.SetAction(result => RenderBenchmark.Run(Positive(result.GetValue(figures), "--figures"), result.GetValue(frames) ?? 300, Shots(result)));
        root.Subcommands.Add(bench);
        AddGameTools(root);
        return root;
    }

    /// <summary>
    /// Runs the game with the given setup and returns the host's exit code. Bad values and
    /// combinations throw UsageException, which Run turns into a message, so they are all checked
    /// before the host is made.
    /// </summary>
    private int Play(ParseResult result, IGameSetup setup)
    {
        var scriptPath = result.GetValue(script);
        // The script is loaded before the settings are built because its recording header, if it
        // has one, supplies some of them.
        var commands = scriptPath == null ? null : ScriptFile.Load(scriptPath);
        // Recorded values merge in two ways. A given --seed wins: with a recorded seed of 7,
        // --seed 9 plays 9, no option plays 7, and with no recording either the seed stays null.
        // The Dev and NoGuide flags are or-ed, so a recording that has one set turns it on and the
        // command line cannot turn it off.
        var settings = new LaunchSettings
        {
            SavePath = result.GetValue(save),
            // A recording replays with its own seed and start unless told otherwise.
            Seed = result.GetValue(seed) ?? commands?.Recording?.Seed,
            ReplaysWindowRun = commands?.Recording?.Window ?? false,
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames) is { } n ? Positive(n, "--frames") : null,
            ScriptPath = scriptPath,
            ScreenshotPath = result.GetValue(screenshot),
            AnalyticsPath = result.GetValue(analytics),
            LogPath = result.GetValue(log),
            Dev = result.GetValue(dev) || (commands?.Recording?.Dev ?? false),
            NoGuide = result.GetValue(noGuide) || (commands?.Recording?.NoGuide ?? false),
            StatePath = result.GetValue(state),
            RecordPath = result.GetValue(record),
            SoundLogPath = result.GetValue(soundLog),
            SettingsPath = result.GetValue(settingsFile),
            Mute = result.GetValue(mute),
        };
        // Without a frame count there is no known last frame to take the picture of.
        if (settings.ScreenshotPath != null && settings.Frames == null)
        {
            throw new UsageException("--screenshot needs --frames N: the PNG is of the last frame");
        }
        if (settings.ScreenshotPath != null && settings.Headless)
        {
            throw new UsageException("--screenshot needs a window; drop --headless");
        }
        // Locals declared with using are disposed in reverse order, so the host is shut down
        // before the lock is let go. Swapping these two lines would release the lock while the
        // host is still closing.
        using var saveLock = OutputFiles.Check(settings);
        using var host = new GameHost(setup, settings, commands);
        return host.Run();
    }

    /// <summary>
    /// Returns the value so that it can be checked in the middle of an expression. For --frames 0
    /// the user reads "--frames must be a positive whole number, not 0" between the program's name
    /// and the help hint added by Fail.
    /// </summary>
    private static int Positive(int value, string option) =>
        value > 0 ? value : throw new UsageException($"{option} must be a positive whole number, not {value}");
}
