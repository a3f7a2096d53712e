using DataBinding;
using TentClash.Engine;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>A component whose designer fields sit among its own: a reference the scene wires up and a counter it keeps.</summary>
public sealed class SampleTower : Component
{
    [DesignerField] public float range;
    [DesignerField] public SampleTint flag;
    [DesignerField] public int[] ammo = [];
    [DesignerField] public List<SampleStats> floors = [];
    [DesignerField, DataRef] public SampleUnit keeper = new();
    public GameObject? target;
    public int shotsFired;
}
