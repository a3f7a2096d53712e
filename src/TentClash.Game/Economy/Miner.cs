using Sounds;
using TentClash.Engine;

namespace Economy;

/// <summary>A worker on the ring around the energy button; its looping strike calls <see cref="HitButton"/> at each impact.</summary>
public sealed class Miner : Component
{
    public float damage;

    /// <summary>One strike: the animation's cue at the moment the pick meets the button.</summary>
    public void HitButton()
    {
        Runtime.Audio.PlayAt(SoundNames.MinerStrike, Transform.Position);
        ClickManager.Instance(Runtime)?.HitAnotherSource(damage);
    }

    public void SetDamage(float _damage) => damage = _damage;
}
