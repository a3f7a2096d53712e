namespace Tools;

/// <summary>One play of a level by the simple player: won or not, the battle's length, the upgrades it bought before and the armies at the play press.</summary>
public readonly record struct Attempt(bool Won, double BattleSeconds, int Upgrades, int PlayerArmy, int EnemyArmy);
