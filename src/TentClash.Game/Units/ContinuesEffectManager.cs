using Flow;

namespace Units;

/// <summary>The templates of the lingering effects, by kind.</summary>
public sealed class ContinuesEffectManager : Singleton<ContinuesEffectManager>
{
    public List<EffectAndPrefab> effectAndPrefabs = [];
}
