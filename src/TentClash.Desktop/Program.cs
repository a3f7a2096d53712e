/*
 * Runs the command line and returns its exit code; game data loads only when the first factory is
 * called.
 */
using Content;
using TentClash.Desktop.Launch;
using TentClash.Desktop.Showcase;

return new DesktopCommandLine(() => new GameSetup(GameData.Load()), () => new ShowcaseSetup()).Run(args);
