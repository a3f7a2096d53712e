/*
 * Labels defend-line kinds with explicit numbers, so reordering them changes no value.
 */
namespace Combat;

public enum DefendLineType
{
    MELEE = 0,
    RANGE = 1,
    BARRICADE = 2,
    MINER = 3,
    Vip = 4,
}
