/*
 * Gives SampleUnit its line type, with MELEE as the value of an unset field.
 */
namespace TentClash.Game.Tests.Content.Loading;

public enum SampleKind
{
    MELEE,
    RANGE,
    Vip,
}
