using Sounds;

namespace Units;

/// <summary>A spider: melee bites on the attack clip's cue.</summary>
public sealed class Spider : Fighter
{
    protected override string? BlowSound => SoundNames.ClawHit;
}
