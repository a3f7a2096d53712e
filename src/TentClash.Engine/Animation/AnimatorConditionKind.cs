/*
 * Picks a condition's test and thereby the kind of parameter it reads.
 */
namespace TentClash.Engine;

public enum AnimatorConditionKind
{
    IsTrue = 0,
    IsFalse = 1,
    Triggered = 2,
    Greater = 3,
    Less = 4,
}
