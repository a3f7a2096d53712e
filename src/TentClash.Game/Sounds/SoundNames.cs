/*
 * Holds the sound names as compile-time constants, so that callers such as RecapManager,
 * WheelTicks and MusicDirector share one spelling and a mistyped member fails to compile, where a
 * mistyped string would not.
 */
namespace Sounds;

/// <summary>The names of the game's sounds, as the code asks for them and the sound log writes them.</summary>
public static class SoundNames
{
    public const string SwordHit = "sword-hit";
    public const string ClawHit = "claw-hit";
    public const string BowRelease = "bow-release";
    public const string ArrowImpact = "arrow-impact";
    public const string FireballLaunch = "fireball-launch";
    public const string FireballBurst = "fireball-burst";
    public const string Death = "death";
    public const string TentLand = "tent-land";
    public const string Merge = "merge";
    public const string Purchase = "purchase";
    public const string Refused = "refused";
    public const string EnergyTap = "energy-tap";
    public const string MinerStrike = "miner-strike";
    public const string BarricadeHit = "barricade-hit";
    /// <summary>
    /// WheelTicks plays this when the sector under the pointer changes, at most once per update
    /// however many boundaries went by.
    /// </summary>
    public const string WheelTick = "wheel-tick";
    public const string Coin = "coin";
    public const string Success = "sting-success";
    public const string Fail = "sting-fail";
    public const string BannerReady = "banner-ready";
    public const string BannerFight = "banner-fight";
    public const string Click = "click";
    /// <summary>
    /// MusicDirector assigns the two music names to Audio.Music according to the game status, while
    /// WheelTick and Coin go through Audio.Play.
    /// </summary>
    public const string MenuMusic = "music-menu";
    public const string FightMusic = "music-fight";
}
