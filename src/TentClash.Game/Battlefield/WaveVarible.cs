namespace Battlefield;

/// <summary>One wave: its groups, spawned in order.</summary>
public sealed class WaveVarible
{
    public List<Varibles> varibles = [];
}
