using System.Numerics;

namespace Economy;

/// <summary>One spot of the ring around the energy button, free until a miner stands on it.</summary>
public sealed class MinerPosAndAvaible
{
    public Vector3 minerPos;
    public bool avaible = true;
    public Miner? miner;
}
