namespace Behaviour;

/// <summary>Which state a defender is in, for inspection.</summary>
public enum DefendStates
{
    DefendAttack = 0,
    DefendMoveEnemy = 1,
    DefendMoveOriginalPos = 2,
    DefendMoveAnotherCharacterState = 3,
    DefendWinState = 4,
}
