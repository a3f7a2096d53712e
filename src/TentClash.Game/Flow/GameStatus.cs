/*
 * Gates the battle's end: GameManager accepts a win or loss only in PLAY.
 */
namespace Flow;

public enum GameStatus
{
    MENU = 0,
    PLAY = 1,
    FAIL = 2,
    SUCCESS = 3,
}
