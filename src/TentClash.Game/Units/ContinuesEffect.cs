using TentClash.Engine;

namespace Units;

/// <summary>A lingering effect on a body: some damage spread over a time span.</summary>
public abstract class ContinuesEffect : Component
{
    public abstract float Damage { get; set; }

    public abstract float SpeelTime { get; set; }

    public virtual void SetValues(float _damage, float _spellTime)
    {
    }
}
