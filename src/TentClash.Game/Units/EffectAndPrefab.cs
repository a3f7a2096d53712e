using TentClash.Engine;

namespace Units;

/// <summary>Which template makes a lingering effect of a kind.</summary>
public sealed class EffectAndPrefab
{
    public ContinuesEffectsType effectType;
    public Template? effectPrefab;
}
