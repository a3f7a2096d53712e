/*
 * Pairs a level index with a lock flag, starting at 0 and false.
 */
namespace Content;

public sealed class GameManagerTuning
{
    public bool lockLevel;
    public int level;
}
