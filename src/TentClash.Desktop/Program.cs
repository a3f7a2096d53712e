using TentClash.Desktop.Launch;
using TentClash.Desktop.Showcase;

// The game plugs in here once it has a setup; until then the showcase is what plays.
return new DesktopCommandLine(() => new ShowcaseSetup(), () => new ShowcaseSetup()).Run(args);
