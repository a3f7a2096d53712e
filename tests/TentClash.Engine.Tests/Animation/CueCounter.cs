namespace TentClash.Engine.Tests.Animation;

/// <summary>Counts the melee and ranged attack cues it receives.</summary>
internal sealed class CueCounter : Component
{
    public int Attacks { get; private set; }

    public int Throws { get; private set; }

    public void Attack() => Attacks++;

    public void Throw() => Throws++;
}
