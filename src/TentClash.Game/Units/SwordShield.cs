using Sounds;

namespace Units;

/// <summary>A sword-and-shield soldier: melee blows on the attack clip's cue.</summary>
public sealed class SwordShield : Fighter
{
    protected override string? BlowSound => SoundNames.SwordHit;
}
