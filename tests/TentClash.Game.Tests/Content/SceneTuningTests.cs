/*
 * Checks that the designer fields in the tuning file reach the components of the booted scenes,
 * and that two games built from one GameData do not share their lists. The first test shifts the
 * numbers and flags of the tuning JSON, boots the loading and level scenes on it, and compares
 * their components by reflection with fresh instances the same tuning was applied to. The second
 * changes lists in one runtime, then reads them in the other runtime and in the data.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Battlefield;
using Content;
using DataBinding;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class SceneTuningTests
{
    /// <summary>
    /// JsonNode.Parse rejects comments and trailing commas by default, so the tuning text needs
    /// these options.
    /// </summary>
    private static readonly JsonDocumentOptions Commented = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void EveryDesignerFieldOfTheScenesComponentsHasTheFilesValue()
    {
        using var folder = new DataFolder();
        folder.Tuning = Nudged(folder.Tuning);
        var data = folder.Load();
        var main = SceneBoot.Level(data);
        // Both scenes go into one pool, so a component type counts as present when either scene
        // holds it.
        var built = Components(SceneBoot.Boot(data, LoadingScene.Definition)).Concat(Components(main)).ToList();
        var wrong = new List<string>();

        foreach (var type in DesignerSections.TypesIn(typeof(GameData).Assembly).Where(t => t.IsSubclassOf(typeof(Component))))
        {
            // The expected values come from a bare instance with the tuning applied; a second bare
            // instance keeps the class defaults for comparison.
            var file = data.Tuning.ApplyTo(Activator.CreateInstance(type)!);
            var unset = Activator.CreateInstance(type)!;
            var instances = built.Where(c => c.GetType() == type).ToList();
            // Without this entry a type with no instance would pass, as the checks below would
            // have nothing to compare.
            if (instances.Count == 0)
            {
                wrong.Add($"no {type.Name} in the scenes");
            }
            foreach (var field in type.GetFields().Where(f => f.IsDefined(typeof(DesignerFieldAttribute))))
            {
                // Values equal to the class's own would pass unapplied.
                if (Alike(field.GetValue(unset), field.GetValue(file)))
                {
                    wrong.Add($"{type.Name}.{field.Name}: the file's value is the class's own, so this test cannot tell");
                }
                wrong.AddRange(instances.Where(c => !Alike(field.GetValue(file), field.GetValue(c)))
                    .Select(c => $"{type.Name}.{field.Name} on '{c.Name}': {field.GetValue(c)} in the scene"));
            }
        }

        // Mismatches are gathered first, so one run reports them all.
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
        Assert.Equal(data.Tuning.Of<LevelDiffucultys>().levelDiffucultys, LevelDiffucultyManager.Instance(main)!.levelDiffucultys.levelDiffucultys);
        Assert.Equal(data.Tuning.Of<Shop>().buttons.Select(b => (b.tier, b.unit)), built.OfType<BuyableItem>().Select(b => (b.tier, b.unit)));
    }

    [Fact]
    public void TwoGamesOfOneDataKeepListsOfTheirOwn()
    {
        var data = GameData.Load();
        // ToArray copies the values before the changes below; a reference to the list itself would
        // change along with it if it were shared.
        var counts = data.Tuning.Of<EnemySpawnManager>().maxEnemyInstanceCount.ToArray();
        var factors = data.Tuning.Of<LevelDiffucultys>().levelDiffucultys.ToArray();
        var (first, second) = (SceneBoot.Level(data), SceneBoot.Level(data));

        EnemySpawnManager.Instance(first)!.maxEnemyInstanceCount.Add(99);
        LevelDiffucultyManager.Instance(first)!.levelDiffucultys.levelDiffucultys.Clear();

        Assert.Equal(counts, EnemySpawnManager.Instance(second)!.maxEnemyInstanceCount);
        Assert.Equal(factors, LevelDiffucultyManager.Instance(second)!.levelDiffucultys.levelDiffucultys);
        Assert.Equal(counts, data.Tuning.Of<EnemySpawnManager>().maxEnemyInstanceCount);
        Assert.Equal(factors, data.Tuning.Of<LevelDiffucultys>().levelDiffucultys);
    }

    private static IEnumerable<Component> Components(Runtime runtime) =>
        runtime.ActiveScene.Roots.SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true));

    /// <summary>
    /// Lists are alike when their elements match in order, even as separate objects; strings are
    /// enumerable too but go to Equals.
    /// </summary>
    private static bool Alike(object? a, object? b) =>
        a is IEnumerable x and not string && b is IEnumerable y ? x.Cast<object>().SequenceEqual(y.Cast<object>()) : Equals(a, b);

    /// <summary>The file with every number of a section's own fields one higher and every flag flipped.</summary>
    private static string Nudged(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: Commented)!.AsObject();
        foreach (var (_, section) in root)
        {
            var fields = section!.AsObject();
            // ToList takes a snapshot, because the loop assigns into the object it walks.
            foreach (var (name, value) in fields.ToList())
            {
                // Strings, lists and nested objects fall through both branches and keep the file's
                // value.
                var kind = value!.GetValueKind();
                if (kind == JsonValueKind.Number)
                {
                    fields[name] = value.GetValue<decimal>() + 1;
                }
                else if (kind is JsonValueKind.True or JsonValueKind.False)
                {
                    // The comparison yields the opposite flag: true in the file gives false, and
                    // false gives true.
                    fields[name] = kind == JsonValueKind.False;
                }
            }
        }
        return root.ToJsonString();
    }
}
