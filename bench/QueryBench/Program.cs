using System.Globalization;
using Content;
using TentClash.QueryBench;
using Tools;

// The nearest-opponent query alone, grid against scan, at several army sizes, in two shapes of battle;
// then real battles of 2,000 a side with every answer checked against the scan.
// Usage: dotnet run -c Release --project bench/QueryBench [-- --no-battles]
foreach (var perSide in new[] { 250, 1000, 4000, 16000 })
{
    foreach (var shape in new[] { ArmyShape.Melee, ArmyShape.Approach })
    {
        Console.WriteLine(new QueryScenario(shape, perSide).Measure());
    }
}
if (args.Contains("--no-battles"))
{
    return;
}
var data = GameData.Load();
foreach (var seed in new[] { 1, 2, 3 })
{
    var fought = BattleRun.Fight(data, 2000, seed, compareWithScan: true);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{{\"check\":\"battle\",\"perSide\":2000,\"seed\":{seed},\"outcome\":\"{fought.Outcome}\",\"frames\":{fought.Frames},\"queries\":{fought.Queries.Queries},\"sameAsScan\":{(fought.QueryMismatch == null ? "true" : "false")}}}"));
    if (fought.QueryMismatch != null)
    {
        Console.Error.WriteLine(fought.QueryMismatch);
        Environment.ExitCode = 1;
        return;
    }
}
