using Combat;
using DataBinding;

namespace Content;

/// <summary>One tier of the tent ladder: the unit its soldiers fight as, their body and how many it releases.</summary>
public sealed class TentTier
{
    [DataRef]
    public Unit unit = new();

    /// <summary>The soldier body's template name.</summary>
    public string soldier = "";

    public int spawnCount;

    /// <summary>The tier the tent shows (its label and look), when it is not its place in the ladder; -1 for its place.</summary>
    [DataOptional]
    public int shownTier = -1;
}
