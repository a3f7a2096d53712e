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

    public override string ToString() => unitName;
}
