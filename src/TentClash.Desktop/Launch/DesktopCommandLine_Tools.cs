/*
 * Defines the battle, simulate, sounds and bench-levels commands and runs them. AddGameTools ties
 * the options to their commands and each command to a handler, whose return value is the exit
 * code. A handler reads its options from the ParseResult, hands the work to a runner and prints
 * JSON lines on standard output. A value that parses but makes no sense is refused in the handler
 * with a UsageException, since limits such as the last playable level are known only once the game
 * data is loaded.
 */
using System.CommandLine;
using System.Globalization;
using Content;
using TentClash.Desktop.Audio;
using TentClash.Engine;
using TentClash.Desktop.Bench;
using Tools;

namespace TentClash.Desktop.Launch;

internal sealed partial class DesktopCommandLine
{
    private readonly Option<int> perSide = NumberOptions.Whole("--per-side", "Soldiers on each side", 20);
    private readonly Option<bool> window = new("--window") { Description = "Fight it in the window instead of headless" };
    private readonly Option<bool> checkQueries = new("--check-queries") { Description = "Check every nearest-opponent answer against a plain scan; stop at the first that differs" };
    /// <summary>
    /// Kept as text and checked by LevelRange when a command runs. The default goes through the
    /// same check, so it too is refused if the last playable level is below 29.
    /// </summary>
    private readonly Option<string> levels = new("--levels") { Description = "0-based levels A-B to play", DefaultValueFactory = _ => "0-29" };
    /// <summary>
    /// Null when not given, which BenchLevels passes on as it is, so the run picks the tier.
    /// </summary>
    private readonly Option<int?> tier = NumberOptions.OptionalWhole("--tier", "The tent tier on every cell (default: the top fighting tier)");
    private readonly Option<int> runs = NumberOptions.Whole("--runs", "Campaign runs per level", 5);
    private readonly Option<string> soundFolder = new("--out") { Description = "The folder the WAV files go to", Required = true };
    private readonly Option<bool> parts = new("--parts") { Description = "Also split each timed frame into its parts (slower frames)" };
    private readonly Option<string?> windowShot = new("--window-shot") { Description = "With --frames: write a PNG of what the window shows of the last frame" };

    private void AddGameTools(RootCommand root)
    {
        var battle = new Command("battle", "A test battle of N soldiers a side of mixed kinds, fought to the end; prints one JSON line");
        battle.Options.Add(perSide);
        battle.Options.Add(window);
        battle.Options.Add(checkQueries);
        battle.SetAction(Battle);
        root.Subcommands.Add(battle);

        var simulate = new Command("simulate", "Plays levels headless with a simple player; prints a JSON line per level");
        simulate.Options.Add(levels);
        simulate.Options.Add(runs);
        simulate.SetAction(Simulate);
        root.Subcommands.Add(simulate);

        var sounds = new Command("sounds", "Renders every sound of the game into a WAV file; prints a JSON line per file");
        sounds.Options.Add(soundFolder);
        sounds.SetAction(Sounds);
        root.Subcommands.Add(sounds);

        var benchLevels = new Command("bench-levels", "Plays levels in the window with every board cell holding a tent of one tier (--tier, default the top fighting tier); prints a JSON line of frame times per level");
        benchLevels.Options.Add(levels);
        benchLevels.Options.Add(parts);
        benchLevels.Options.Add(tier);
        benchLevels.Options.Add(windowShot);
        benchLevels.SetAction(BenchLevels);
        root.Subcommands.Add(benchLevels);
    }

    /// <summary>
    /// Headless, it plays the levels one by one through LevelAllocationRun and reads neither
    /// --parts, --frames nor the shots; otherwise LevelRenderCheck takes them all and decides the
    /// exit code. The seed falls back to 1, not to the clock, so repeated runs start alike.
    /// </summary>
    private int BenchLevels(ParseResult result)
    {
        var data = GameData.Load();
        var (from, to) = LevelRange(result.GetValue(levels)!, data.LastPlayedLevel);
        var tierValue = result.GetValue(tier);
        var ladder = data.Tents.playerTents.Count;
        // A ladder of 8 tents allows tiers 0 to 7 and refuses 8; a missing tier skips the check.
        if (tierValue is { } t && (t < 0 || t >= ladder))
        {
            throw new UsageException($"--tier takes a tent tier from 0 to {ladder - 1}, not {t}");
        }
        if (result.GetValue(headless))
        {
            for (var level = from; level <= to; level++)
            {
                Console.WriteLine(LevelAllocationRun.Play(data, level, tierValue, result.GetValue(seed) ?? 1).ToJson());
            }
            return ExitCodes.Ok;
        }
        // The frame count must be positive only when it is given; otherwise null goes through.
        return LevelRenderCheck.Run(data, new LevelCheckOptions(from, to, result.GetValue(seed) ?? 1, tierValue, result.GetValue(parts),
            result.GetValue(frames) is { } n ? Positive(n, "--frames") : null, Shots(result)));
    }

    private int Battle(ParseResult result)
    {
        var data = GameData.Load();
        var count = Positive(result.GetValue(perSide), "--per-side");
        var battleSeed = result.GetValue(seed) ?? 1;
        if (!result.GetValue(window))
        {
            var fought = BattleRun.Fight(data, count, battleSeed, result.GetValue(checkQueries));
            Console.WriteLine(fought.ToJson());
            // The result is already on standard output by now, so the mismatch goes to standard
            // error and the exit code tells a script that the check failed.
            if (fought.QueryMismatch != null)
            {
                Console.Error.WriteLine(fought.QueryMismatch);
                return ExitCodes.Failure;
            }
            return ExitCodes.Ok;
        }
        var setup = new BattleSetup(data, count);
        var code = Play(result, setup);
        // A null Result still prints one JSON line, as UNDECIDED. The exit code is Play's and does
        // not depend on who won.
        Console.WriteLine(setup.Result ?? "{\"outcome\":\"UNDECIDED\"}");
        return code;
    }

    private int Simulate(ParseResult result)
    {
        var data = GameData.Load();
        var (from, to) = LevelRange(result.GetValue(levels)!, data.LastPlayedLevel);
        var simulator = new CampaignSimulator(data, from, to);
        simulator.Play(Positive(result.GetValue(runs), "--runs"), result.GetValue(seed) ?? 1);
        // Lines are read only after Play has returned, so they cover all the runs.
        foreach (var line in simulator.Lines())
        {
            Console.WriteLine(line);
        }
        return ExitCodes.Ok;
    }

    private int Sounds(ParseResult result)
    {
        var folder = result.GetValue(soundFolder)!;
        // Required only makes sure the option is present; an empty value still gets this far.
        if (folder.Length == 0)
        {
            throw new UsageException("--out: the path is empty");
        }
        var library = new SoundLibrary();
        // The library starts without the game's sounds, so they must be registered before the
        // export reads it.
        GameSounds.Register(library);
        try
        {
            // The loop stays inside the try so that a write failing between two lines is caught as
            // well; lines printed before it remain.
            foreach (var line in SoundExport.Write(library, folder))
            {
                Console.WriteLine(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--out: cannot write the sounds: {e.Message}");
        }
        return ExitCodes.Ok;
    }

    private BenchShots Shots(ParseResult result) => BenchShots.From(result.GetValue(screenshot), result.GetValue(windowShot));

    /// <summary>
    /// Both ends are included: "3-7" gives (3, 7) and a single level is "5-5". "5" has one part and
    /// "-1-4" has three, so both fail on the count, which is tested before the parts are indexed.
    /// NumberStyles.None also refuses signs and spaces.
    /// </summary>
    private static (int From, int To) LevelRange(string text, int last)
    {
        var parts = text.Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            || from > to || to > last)
        {
            throw new UsageException($"--levels takes A-B with 0 ≤ A ≤ B ≤ {last} (the playable levels), not '{text}'");
        }
        return (from, to);
    }
}
