using TentClash.Engine;

namespace Units;

/// <summary>The lingering effects burning on a body: at most one of each kind at a time.</summary>
public sealed class ContinuesEffectControl : Component, IReusedPart
{
    // One of each kind at most: room for all of them from the start.
    public List<ContinuesEffectsType> currentContinuesEffects = new(Enum.GetValues<ContinuesEffectsType>().Length);

    // Built with none running; a pooled body's earlier effects went with it.
    void IReusedPart.KeepBuiltState()
    {
    }

    void IReusedPart.RestoreBuiltState() => currentContinuesEffects.Clear();

    /// <summary>Starts an effect of the kind unless one is already running; nothing is stacked or extended.</summary>
    public void AddContinuesEffect(ContinuesEffectsType effectType, float damage, float speelTime)
    {
        if (currentContinuesEffects.Contains(effectType))
        {
            return;
        }
        var entry = FindEntry(effectType);
        if (entry?.effectPrefab == null)
        {
            return;
        }
        var effect = Runtime.Instantiate(entry.effectPrefab, Transform.Position, Transform.Rotation);
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        effect.GetComponent<ContinuesEffect>()?.SetValues(damage, speelTime);
        currentContinuesEffects.Add(effectType);
    }

    public void RemoveContinuesEffect(ContinuesEffectsType effectType) => currentContinuesEffects.Remove(effectType);

    private EffectAndPrefab? FindEntry(ContinuesEffectsType effectType)
    {
        var manager = ContinuesEffectManager.Instance(Runtime);
        if (manager == null)
        {
            return null;
        }
        foreach (var entry in manager.effectAndPrefabs)
        {
            if (entry.effectType == effectType)
            {
                return entry;
            }
        }
        return null;
    }
}
