/*
 * Treats floats as equal when they differ by no more than the tolerance.
 */
namespace TentClash.Engine.Tests.Animation;

internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Equal values must share a hash, and nearness cannot be hashed, so one constant serves.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
