// Kills a writer of the file store at random moments and counts what each kill left behind:
//   dotnet run --project tools/TentClash.StoreStress -- RUNS [SEED] [FOLDER]
// prints a line per kill and one JSON line of counts; exits with 1 when any kill left a fault.
// `count SAVE_PATH` is the writer itself (the child the kills land on).
using System.Globalization;
using TentClash.StoreStress;

if (args.Length == 2 && args[0] == "count")
{
    Counter.Run(args[1]);
    return 0;
}
if (args.Length is < 1 or > 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var runs) || runs < 1)
{
    Console.Error.WriteLine("usage: TentClash.StoreStress RUNS [SEED] [FOLDER]   or   TentClash.StoreStress count SAVE_PATH");
    return 2;
}
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Random.Shared.Next();
var folder = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "tent-clash-store-stress-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
var stress = new KillStress(Path.Combine(folder, "save.json"));
var tally = await stress.Run(runs, seed, Console.WriteLine);
Console.WriteLine(tally.ToJson());
return tally.AllSound ? 0 : 1;
