/*
 * Enum whose names the JSON must match exactly, including case.
 */
namespace TentClash.Game.Tests.DataBinding;

public enum SampleKind
{
    MELEE,
    RANGE,
    Vip,
}
