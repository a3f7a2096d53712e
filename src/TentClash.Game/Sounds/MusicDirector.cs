using Flow;
using TentClash.Engine;

namespace Sounds;

/// <summary>
/// Chooses the music from where the level stands: the calm loop while the player prepares and on the recap,
/// the fight loop while the battle lasts, and nothing between the battle's end and the recap, under the sting.
/// Without a game manager (the loading screen) it keeps the calm loop.
/// </summary>
public sealed class MusicDirector : Component
{
    public GameManager? game;
    public GameObject? recapPanel;

    protected override void OnStart() => Runtime.Audio.Music = SoundNames.MenuMusic;

    protected override void OnUpdate()
    {
        if (game == null || !game.IsLive)
        {
            return;
        }
        Runtime.Audio.Music = game.gameStatus switch
        {
            GameStatus.MENU => SoundNames.MenuMusic,
            GameStatus.PLAY => SoundNames.FightMusic,
            _ => Runtime.Exists(recapPanel) && recapPanel.ActiveInHierarchy ? SoundNames.MenuMusic : null,
        };
    }
}
