namespace TentClash.Engine;

/// <summary>The shapes a synthesised tone can take; square and saw are band-limited at their jumps.</summary>
public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
