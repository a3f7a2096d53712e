using Combat;
using Flow;

namespace Merge;

/// <summary>Counters of released player soldiers and the unit picked in the menu.</summary>
public sealed class DefendInstanceSystem : Singleton<DefendInstanceSystem>
{
    public Unit? selectedUnit;
    public int rangeInstanceCount;
    public int meeleeInstanceCount;
    public int barricadeInstanceCount;
    public bool instanceLock;
    public bool inputEnabled;

    protected override void OnStart() => GameManager.Instance(Runtime)?.OnGameStart.Add(() => inputEnabled = true);

    public void SelectUnit(Unit unit) => selectedUnit = unit;

    public void DeSelectUnit(Unit unit) => selectedUnit = null;

    public void InstanceLock(bool value) => instanceLock = value;
}
