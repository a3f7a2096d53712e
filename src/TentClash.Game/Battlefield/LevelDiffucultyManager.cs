using Flow;

namespace Battlefield;

/// <summary>Holds the difficulty factors and unit powers the wave spawner records.</summary>
public sealed class LevelDiffucultyManager : Singleton<LevelDiffucultyManager>
{
    public List<UnitPower> unitPowers = [];
    public LevelDiffucultys levelDiffucultys = new();
}
