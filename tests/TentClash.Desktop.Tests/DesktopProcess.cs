/*
 * Launches the built app through the dotnet host for the tests and hands back its exit code and
 * captured output. The public entry points share one routine that prepares the start information
 * and, for runs expected to end, one that drains the streams and enforces the timeout. The app's
 * path is worked out once from the tests' own output folder, so the desktop project must have been
 * built with the same configuration and framework. StartHeadless is the exception: it returns a
 * live process that the caller must kill.
 */
using System.Diagnostics;

namespace TentClash.Desktop.Tests;

/// <summary>Runs the built executable (the desktop project's own output), in a virtual X display when asked.</summary>
public static class DesktopProcess
{
    public static string AppPath { get; } = FindApp();

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs the app with the arguments; <paramref name="window"/> wraps it in xvfb-run with a 1280 × 1400 screen.</summary>
    public static Result Run(bool window, IReadOnlyList<string> arguments, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartInfo(AppPath, window, arguments, null, null);
        // Applied after StartInfo, so a caller's value wins over the inherited one and over the
        // display settings made there.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
        return Finish(process, timeout);
    }

    /// <summary>Runs the app without xvfb-run, with these display variables (null: unset).</summary>
    public static Result RunWithDisplay(string? display, string? wayland, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        using var process = Process.Start(StartInfo(AppPath, false, arguments, display, wayland)) ?? throw new InvalidOperationException("could not start the app");
        return Finish(process, timeout);
    }

    /// <summary>Starts the app headless and leaves it running; the caller ends it.</summary>
    public static Process StartHeadless(IReadOnlyList<string> arguments)
    {
        var start = StartInfo(AppPath, false, arguments, null, null);
        // StartInfo turns redirection on, but nobody reads the streams of a process left running;
        // once a pipe filled up, the app would block on its next write.
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
    }

    /// <summary>Runs another copy of the app headless (no display).</summary>
    public static Result RunApp(string app, IReadOnlyList<string> arguments, TimeSpan timeout) => Run(app, false, arguments, timeout);

    private static Result Run(string app, bool window, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        using var process = Process.Start(StartInfo(app, window, arguments, null, null)) ?? throw new InvalidOperationException($"could not start {app}");
        return Finish(process, timeout);
    }

    /// <summary>
    /// The display values take effect only without a window; with one, xvfb-run supplies DISPLAY
    /// itself.
    /// </summary>
    private static ProcessStartInfo StartInfo(string app, bool window, IReadOnlyList<string> arguments, string? display, string? wayland)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window)
        {
            start.FileName = "xvfb-run";
            // With -a, xvfb-run picks a free display number, so several runs can go on at once; -s
            // passes the next string to the X server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", app })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(app);
            Set(start, "DISPLAY", display);
            Set(start, "WAYLAND_DISPLAY", wayland);
        }
        foreach (var a in arguments)
        {
            // ArgumentList escapes each entry separately, so paths with spaces and empty strings
            // reach the app as single arguments.
            start.ArgumentList.Add(a);
        }
        return start;
    }

    private static void Set(ProcessStartInfo start, string name, string? value)
    {
        if (value == null)
        {
            // The child's environment starts as a copy of the test process's, so an unset variable
            // has to be removed, or the developer's own display would leak in.
            start.Environment.Remove(name);
        }
        else
        {
            start.Environment[name] = value;
        }
    }

    private static Result Finish(Process process, TimeSpan timeout)
    {
        var start = process.StartInfo;
        // Both reads start before the wait: a child that fills a pipe nobody drains would never
        // exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the app is a child process, so killing only the direct process could
            // leave the app or the X server running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not finish in {timeout}");
        }
        // Reading the results waits until both streams have closed, so output written just before
        // the exit is included.
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string FindApp()
    {
        // The tests' output folder is tests/TentClash.Desktop.Tests/bin/<Configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The last two folder names give the framework and the configuration, so a Release test
        // run looks for the Release build of the app.
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        // Climbs until a folder holds the solution file; root becomes null once the top of the
        // drive has been passed.
        while (root != null && !File.Exists(Path.Combine(root.FullName, "TentClash.slnx")))
        {
            root = root.Parent;
        }
        if (root == null)
        {
            throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
        }
        var app = Path.Combine(root.FullName, "src", "TentClash.Desktop", "bin", configuration, framework, "TentClash.Desktop.dll");
        return File.Exists(app) ? app : throw new FileNotFoundException("the desktop build is missing", app);
    }
}
