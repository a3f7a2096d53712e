namespace Units;

/// <summary>Kinds of lingering effect.</summary>
public enum ContinuesEffectsType
{
    FIRE = 0,
}
