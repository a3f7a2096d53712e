namespace Behaviour;

/// <summary>Which state an enemy is in, for inspection.</summary>
public enum AttackStates
{
    EnemyMoveDefend = 0,
    EnemyMoveButton = 1,
    EnemyMoveAnotherCharacter = 2,
    EnemyAttack = 3,
    EnemyWinState = 4,
}
