namespace Combat;

/// <summary>A unit type: one <see cref="Stats"/> per tier, its name (also its upgrade key), price and kind.</summary>
public sealed class Unit
{
    public List<Stats> stats = [];
    public string unitName = "";
    public float baseCost;
    public DefendLineType defendLineType;

    /// <summary>The tier and step an upgrade count selects: tier = count / 3, step = count mod 3.</summary>
    public static (int Tier, int Step) TierAndStep(int upgradeCount) => (upgradeCount / 3, upgradeCount % 3);

    /// <summary>
    /// The stats entry and step an upgrade count selects in the tier-and-step reading; a count past the last
    /// tier keeps to the last one.
    /// </summary>
    public (Stats Tier, int Step) AtUpgrade(int upgradeCount)
    {
        var (tier, step) = TierAndStep(Math.Max(0, upgradeCount));
        return (stats[Math.Min(tier, stats.Count - 1)], step);
    }

    /// <summary>The name as a player reads it: "SwordShield" reads "Sword Shield".</summary>
    public string DisplayName
    {
        get
        {
            var text = new System.Text.StringBuilder(unitName.Length + 4);
            for (var i = 0; i < unitName.Length; i++)
            {
                if (i > 0 && char.IsUpper(unitName[i]) && char.IsLower(unitName[i - 1]))
                {
                    text.Append(' ');
                }
                text.Append(unitName[i]);
            }
            return text.ToString();
        }
    }

    public override string ToString() => unitName;
}
