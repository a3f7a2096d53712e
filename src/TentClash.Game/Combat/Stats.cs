namespace Combat;

/// <summary>One tier of a unit type: its numbers per step, its icon and its body.</summary>
public sealed class Stats
{
    public List<float> baseHealth = [];
    public List<float> baseDamage = [];
    public List<float> baseAttackRange = [];
    public List<float> baseNoticeRange = [];
    public List<float> baseAttackSpeedMultiplier = [];
    public List<float> baseMovementSpeed = [];

    /// <summary>Name of the sprite shown on shop and upgrade buttons.</summary>
    public string unitIcon = "";

    /// <summary>Name of the body's template in the resource store.</summary>
    public string unitPrefab = "";

    /// <summary>The value of a per-step list at a step; data covers the steps callers pass, a shorter list keeps its last value.</summary>
    public static float At(List<float> values, int step) => values[Math.Clamp(step, 0, values.Count - 1)];
}
