/*
 * Fills a SoundLibrary with one definition per sound name, pairing the name with a length in
 * seconds, a method that renders samples for a given rate, and playback limits. Register is the
 * entry point: it sends the effect rows through two private helpers, which differ in voice
 * priority and in how much each start varies, and registers the two music loops directly. The
 * renderers are handed over as delegates, so this code itself synthesises nothing.
 */
using Sounds;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Every sound of the game with its voice budget. Battle sounds are many and close together, so they keep few
/// voices, let the nearest win and vary each start; the interface's and the level's own sounds are rare and
/// let the newest win.
/// </summary>
public static class GameSounds
{
    public static void Register(SoundLibrary library)
    {
        Battle(library, SoundNames.SwordHit, BattleSounds.SwordSeconds, BattleSounds.Sword, voices: 5, volume: 0.45f);
        Battle(library, SoundNames.ClawHit, BattleSounds.ClawSeconds, BattleSounds.Claw, voices: 5, volume: 0.45f);
        Battle(library, SoundNames.BowRelease, BattleSounds.BowSeconds, BattleSounds.Bow, voices: 4, volume: 0.4f);
        Battle(library, SoundNames.ArrowImpact, BattleSounds.ArrowSeconds, BattleSounds.Arrow, voices: 4, volume: 0.4f);
        Battle(library, SoundNames.FireballLaunch, BattleSounds.LaunchSeconds, BattleSounds.Launch, voices: 3, volume: 0.4f);
        Battle(library, SoundNames.FireballBurst, BattleSounds.BurstSeconds, BattleSounds.Burst, voices: 3, volume: 0.5f);
        Battle(library, SoundNames.Death, BattleSounds.DeathSeconds, BattleSounds.Death, voices: 4, volume: 0.45f);
        Battle(library, SoundNames.BarricadeHit, BattleSounds.BarricadeSeconds, BattleSounds.Barricade, voices: 4, volume: 0.45f);
        Battle(library, SoundNames.MinerStrike, BoardSounds.MinerSeconds, BoardSounds.Miner, voices: 3, volume: 0.35f);

        Single(library, SoundNames.TentLand, BoardSounds.TentSeconds, BoardSounds.Tent, voices: 2, volume: 0.7f);
        Single(library, SoundNames.Merge, BoardSounds.MergeSeconds, BoardSounds.Merge, voices: 2, volume: 0.7f);
        Single(library, SoundNames.Purchase, BoardSounds.PurchaseSeconds, BoardSounds.Purchase, voices: 2, volume: 0.6f);
        Single(library, SoundNames.Refused, BoardSounds.RefusedSeconds, BoardSounds.Refused, voices: 1, volume: 0.6f);
        Single(library, SoundNames.EnergyTap, BoardSounds.TapSeconds, BoardSounds.Tap, voices: 3, volume: 0.5f);
        Single(library, SoundNames.WheelTick, BoardSounds.TickSeconds, BoardSounds.Tick, voices: 2, volume: 0.45f);
        Single(library, SoundNames.Coin, BoardSounds.CoinSeconds, BoardSounds.Coin, voices: 4, volume: 0.5f);
        Single(library, SoundNames.Click, BoardSounds.ClickSeconds, BoardSounds.Click, voices: 2, volume: 0.6f);
        // The seconds and the renderer in a row must belong to the same sound. FlowSounds.Ready
        // sizes its sketch with ReadySeconds, so the declared and the rendered length are both
        // 0.62 s; to change a length, change the constant.
        Single(library, SoundNames.BannerReady, FlowSounds.ReadySeconds, FlowSounds.Ready, voices: 1, volume: 0.7f);
        Single(library, SoundNames.BannerFight, FlowSounds.FightSeconds, FlowSounds.Fight, voices: 1, volume: 0.75f);
        Single(library, SoundNames.Success, FlowSounds.SuccessSeconds, FlowSounds.Success, voices: 1, volume: 0.8f);
        Single(library, SoundNames.Fail, FlowSounds.FailSeconds, FlowSounds.Fail, voices: 1, volume: 0.8f);

        // Music skips both helpers, so it gets no jitter from them and no voice count. Its length
        // must be whole bars or the loop would jump: 16 beats make about 10.67 s at 90 beats a
        // minute, and 7.5 s at 128 for the fight.
        library.Register(new SoundDefinition(SoundNames.MenuMusic, MusicSounds.MenuSeconds, MusicSounds.Menu) { Loop = true, Volume = 0.35f });
        library.Register(new SoundDefinition(SoundNames.FightMusic, MusicSounds.FightSeconds, MusicSounds.Fight) { Loop = true, Volume = 0.6f });
    }

    /// <summary>
    /// The wide jitter keeps many hits in a row from sounding like one repeated sample.
    /// </summary>
    private static void Battle(SoundLibrary library, string name, float seconds, Func<int, float[]> render, int voices, float volume) =>
        library.Register(new SoundDefinition(name, seconds, render)
        {
            MaxVoices = voices,
            Priority = VoicePriority.Nearest,
            Volume = volume,
            VolumeJitter = 0.3f,
            PitchJitter = 1.5f,
        });

    /// <summary>
    /// Leaves Priority at the definition's default, and varies pitch by a fifth of what Battle
    /// allows, so a familiar interface sound stays recognisable.
    /// </summary>
    private static void Single(SoundLibrary library, string name, float seconds, Func<int, float[]> render, int voices, float volume) =>
        library.Register(new SoundDefinition(name, seconds, render)
        {
            MaxVoices = voices,
            Volume = volume,
            VolumeJitter = 0.08f,
            PitchJitter = 0.3f,
        });
}
