using Combat;
using DataBinding;

namespace Battlefield;

/// <summary>One group of a wave: how many enemies of which unit, at which upgrade count.</summary>
public sealed class Varibles
{
    public int enemyUnit;
    public int upgrade;
    [DataRef]
    public Unit unit = new();
}
