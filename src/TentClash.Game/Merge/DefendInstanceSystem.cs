using Combat;
using Flow;

namespace Merge;

/// <summary>
/// The unit picked for deployment, the deployments counted by kind, and the two switches that hold deployment
/// back: the lock (the guide sets it while it wants something else done) and the input, which opens at the fight.
/// </summary>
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

    /// <summary>Counts one deployed body under its unit's kind; other kinds count nowhere.</summary>
    public void CountInstance(DefendLineType kind)
    {
        switch (kind)
        {
            case DefendLineType.MELEE:
                meeleeInstanceCount++;
                break;
            case DefendLineType.RANGE:
                rangeInstanceCount++;
                break;
            case DefendLineType.BARRICADE:
                barricadeInstanceCount++;
                break;
        }
    }
}
