/*
 * Root object that levels.json is bound to; GameData exposes its list as Levels.
 */
using Battlefield;

namespace Content;

public sealed class LevelsFile
{
    public List<LevelVaribles> levelVaribles = [];
}
