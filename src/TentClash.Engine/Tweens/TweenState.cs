/*
 * A tween starts as Playing; Completed and Killed are final.
 */
namespace TentClash.Engine;

internal enum TweenState
{
    Playing = 0,
    Completed = 1,
    Killed = 2,
}
