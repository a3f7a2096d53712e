/*
 * Checks the loaded game data against the rules the battle relies on. Validate runs the checks one
 * after another; each passes what it finds to the shared DataProblems and carries on, so one run
 * can gather many faults. References must be resolved first, since the checks read straight
 * through the unit of a tent or wave group. Some checks lean on others: the ladder check skips
 * template names that the unit check reports, and the fighter check tests only for zero because
 * the unit check covers negative values.
 */
using Combat;
using DataBinding;

namespace Content;

public sealed partial class GameData
{
    /// <summary>
    /// A unit's stats hold one entry per upgrade tier, and each stat in an entry holds StepsPerTier
    /// values, so baseHealth alone takes 4 × 3 = 12 numbers per unit.
    /// </summary>
    private const int UpgradeTiers = 4;
    /// <summary>
    /// Also caps the upgrade of a wave group, see ValidateWaves.
    /// </summary>
    private const int StepsPerTier = 3;

    private void Validate(DataProblems problems, DataCatalog catalog)
    {
        foreach (var unit in Units)
        {
            ValidateUnit(problems, catalog, unit);
        }
        // Each side is checked on its own because the range of shownTier depends on the length of
        // the list the tent is in.
        ValidateTents(problems, catalog, Tents.playerTents);
        ValidateTents(problems, catalog, Tents.enemyTents);
        ValidateLadder(problems, catalog);
        // An empty list passes through the loops above without a report, so emptiness needs its
        // own check.
        problems.NotEmpty(Tents, nameof(TentsFile.playerTents), Tents.playerTents);
        problems.NotEmpty(Tents, nameof(TentsFile.enemyTents), Tents.enemyTents);
        ValidateLevels(problems, catalog);
        ValidateWaves(problems);
        ValidateFighters(problems);
        ValidateTuning(problems);
    }

    private static void ValidateUnit(DataProblems problems, DataCatalog catalog, Unit unit)
    {
        // A unit without tiers gets this one report and is left there; otherwise the tier count
        // below would report the same fault again.
        if (!problems.NotEmpty(unit, nameof(Unit.stats), unit.stats))
        {
            return;
        }
        // A wrong count does not end the check: the tiers that are present are still examined, so
        // their faults show up in the same run.
        if (unit.stats.Count != UpgradeTiers)
        {
            problems.Report(unit, nameof(Unit.stats), $"has {unit.stats.Count} tiers; every unit needs {UpgradeTiers} (its upgrade track)");
        }
        problems.InRange(unit, nameof(Unit.baseCost), unit.baseCost, 0f, 100_000f);
        foreach (var tier in unit.stats)
        {
            // Health and attack speed start at 0.01 and so can't be zero for any unit. The other
            // stats may be 0 here, which a barricade needs; ValidateFighters forbids it for units
            // that fight.
            ValidateSteps(problems, tier, nameof(Stats.baseHealth), tier.baseHealth, 0.01f);
            ValidateSteps(problems, tier, nameof(Stats.baseDamage), tier.baseDamage, 0f);
            ValidateSteps(problems, tier, nameof(Stats.baseAttackRange), tier.baseAttackRange, 0f);
            ValidateSteps(problems, tier, nameof(Stats.baseNoticeRange), tier.baseNoticeRange, 0f);
            ValidateSteps(problems, tier, nameof(Stats.baseAttackSpeedMultiplier), tier.baseAttackSpeedMultiplier, 0.01f);
            ValidateSteps(problems, tier, nameof(Stats.baseMovementSpeed), tier.baseMovementSpeed, 0f);
            Known(problems, tier, nameof(Stats.unitPrefab), tier.unitPrefab, catalog.Templates, "template");
            Known(problems, tier, nameof(Stats.unitIcon), tier.unitIcon, catalog.Sprites, "sprite");
        }
    }

    /// <summary>
    /// Checks one stat of one tier for both length and range; a list of the wrong length still has
    /// its values checked.
    /// </summary>
    private static void ValidateSteps(DataProblems problems, Stats tier, string field, List<float> values, float min)
    {
        if (values.Count != StepsPerTier)
        {
            problems.Report(tier, field, $"has {values.Count} values; every tier needs {StepsPerTier} (one per step)");
        }
        problems.InRange(tier, field, values, min, 1_000_000f);
    }

    private static void ValidateTents(DataProblems problems, DataCatalog catalog, List<TentTier> tents)
    {
        foreach (var tent in tents)
        {
            problems.InRange(tent, nameof(TentTier.spawnCount), tent.spawnCount, 1, 400);
            // The upper end is the last index of this same list: with 5 tents, shownTier may run
            // from -1 to 4.
            problems.InRange(tent, nameof(TentTier.shownTier), tent.shownTier, -1, tents.Count - 1);
            // The body check runs only for a template that exists, so a misspelled soldier gives
            // one report and not two.
            if (Known(problems, tent, nameof(TentTier.soldier), tent.soldier, catalog.Templates, "template"))
            {
                AUnitBody(problems, tent, nameof(TentTier.soldier), tent.soldier, catalog);
            }
        }
    }

    /// <summary>
    /// The player's ladder: soldier tents from tier 0, barricade tents (if any) at its top, so that a merge never
    /// crosses from one to the other; and every look of their units' tiers is a body that can fall.
    /// </summary>
    private void ValidateLadder(DataProblems problems, DataCatalog catalog)
    {
        var barricades = false;
        // Several tents may share a unit; its looks are checked at the first one only, so that a
        // fault is not repeated per tent.
        var units = new HashSet<Unit>();
        for (var tier = 0; tier < Tents.playerTents.Count; tier++)
        {
            var tent = Tents.playerTents[tier];
            var barricade = tent.unit.defendLineType == DefendLineType.BARRICADE;
            // A barricade is wrong only at tier 0, a soldier only after a barricade has been seen.
            // Soldier, barricade, soldier reports tier 2; soldier, barricade, barricade reports
            // nothing.
            if (barricade ? tier == 0 : barricades)
            {
                problems.Report(tent, nameof(TentTier.unit),
                    "barricade tents stand together at the top of the ladder, above every soldier tent (tier 0 is a soldier tent)");
            }
            // A barricade at tier 0 is left out of the flag: it is reported itself, and counting
            // it would also blame every soldier tent above it.
            barricades |= barricade && tier > 0;
            if (!units.Add(tent.unit))
            {
                continue;
            }
            foreach (var look in tent.unit.stats)
            {
                // Unknown prefab names are left to ValidateUnit, which reports them with a
                // spelling hint.
                if (catalog.Templates.Contains(look.unitPrefab))
                {
                    AUnitBody(problems, look, nameof(Stats.unitPrefab), look.unitPrefab, catalog);
                }
            }
        }
    }

    // A body without a unit component could never be beaten: its side, and so the level, would never end.
    private static void AUnitBody(DataProblems problems, object owner, string field, string name, DataCatalog catalog)
    {
        if (!catalog.Units.Contains(name))
        {
            problems.Report(owner, field, $"template '{name}' has no unit component: a body that cannot be beaten would hold the level open for good");
        }
    }

    private void ValidateLevels(DataProblems problems, DataCatalog catalog)
    {
        if (Levels.Count < 2)
        {
            problems.Report(new DataLocation($"{Folder}/levels.json", 1, 1, "$.levelVaribles"),
                "needs at least 2 entries: the last one is never played");
        }
        // Stops before the last level, which is never played and so may lack enemies. With fewer
        // than two levels the loop does not run at all.
        for (var i = 0; i < Levels.Count - 1; i++)
        {
            if (!Levels[i].gridVaribles.Any(spot => spot.tentTier > 0))
            {
                problems.Report(Levels[i], nameof(Battlefield.LevelVaribles.gridVaribles),
                    $"has no enemy tent (a tentTier from 1 to {Tents.enemyTents.Count}): a level without enemies never ends");
            }
        }
        // Unlike the loop above, this one includes the last level: its spots and tent tiers must
        // be valid too.
        foreach (var level in Levels)
        {
            var used = new HashSet<string>(StringComparer.Ordinal);
            foreach (var spot in level.gridVaribles)
            {
                Known(problems, spot, nameof(Battlefield.GridVarible.targetGrids), spot.targetGrids, catalog.Spots, "enemy tent spot");
                // Add returns false for a name already in the set, so the second and later uses
                // are reported, not the first.
                if (!used.Add(spot.targetGrids))
                {
                    problems.Report(spot, nameof(Battlefield.GridVarible.targetGrids), $"spot '{spot.targetGrids}' is used twice in this level");
                }
                // Tent tiers count from 1 here because 0 means an empty spot. With 5 enemy tents,
                // 0 to 5 pass and 6 is reported.
                if (spot.tentTier < 0 || spot.tentTier > Tents.enemyTents.Count)
                {
                    problems.Report(spot, nameof(Battlefield.GridVarible.tentTier),
                        $"is {spot.tentTier}; there is no enemy tent template for it (0 = empty, 1 to {Tents.enemyTents.Count})");
                }
            }
        }
    }

    /// <summary>Every unit a tent or a wave sends into battle must be able to find, reach and hurt a foe, or the battle may never end.</summary>
    private void ValidateFighters(DataProblems problems)
    {
        // Compares units by identity: one shared by tents and waves is checked once, while two
        // separate units with equal contents are both checked.
        var fighters = new HashSet<Unit>(ReferenceEqualityComparer.Instance);
        fighters.UnionWith(Tents.playerTents.Select(t => t.unit));
        fighters.UnionWith(Tents.enemyTents.Select(t => t.unit));
        fighters.UnionWith(Waves.SelectMany(w => w.varibles).Select(g => g.unit));
        // A barricade stands where it is set and is struck: its health is all it needs.
        fighters.RemoveWhere(u => u.defendLineType == DefendLineType.BARRICADE);
        foreach (var tier in fighters.SelectMany(u => u.stats))
        {
            // Health and attack speed are missing here because ValidateUnit already holds them
            // above zero for every unit.
            NotZero(problems, tier, nameof(Stats.baseDamage), tier.baseDamage);
            NotZero(problems, tier, nameof(Stats.baseAttackRange), tier.baseAttackRange);
            NotZero(problems, tier, nameof(Stats.baseNoticeRange), tier.baseNoticeRange);
            NotZero(problems, tier, nameof(Stats.baseMovementSpeed), tier.baseMovementSpeed);
        }
    }

    // Below zero is refused for every unit already; zero only for one that fights.
    private static void NotZero(DataProblems problems, Stats tier, string field, List<float> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == 0f)
            {
                // Passing the index ties the report to the single step that is 0 instead of the
                // whole list.
                problems.Report(tier, field, i, "is 0, but a tent or a wave sends this unit into battle: it must be greater than 0, or the battle may never end");
            }
        }
    }

    private void ValidateWaves(DataProblems problems)
    {
        foreach (var wave in Waves)
        {
            foreach (var group in wave.varibles)
            {
                problems.InRange(group, nameof(Battlefield.Varibles.enemyUnit), group.enemyUnit, 0, 500);
                // The upgrade must stay below both the unit's tier count and the steps per tier: 4
                // tiers and 3 steps give 2, while a unit with only 2 tiers gives 1. The minimum
                // also holds when the tier count is wrong, which ValidateUnit reports separately.
                var deepest = Math.Min(group.unit.stats.Count, StepsPerTier) - 1;
                problems.InRange(group, nameof(Battlefield.Varibles.upgrade), group.upgrade, 0, deepest);
            }
        }
    }

    /// <summary>
    /// Looks a name up in one of the catalog's sets and reports a miss, with the noun saying what
    /// kind of thing was sought. The result lets a caller skip checks that make sense only for a
    /// name that exists.
    /// </summary>
    private static bool Known(DataProblems problems, object owner, string field, string name, IReadOnlySet<string> names, string noun)
    {
        if (names.Contains(name))
        {
            return true;
        }
        // The search for a similar name runs only after a miss; when it finds none, the report
        // goes out without a hint.
        var close = ClosestName.Find(name, names);
        var hint = close == null ? "" : $"; did you mean '{close}'?";
        problems.Report(owner, field, $"unknown {noun} '{name}'{hint}");
        return false;
    }
}
