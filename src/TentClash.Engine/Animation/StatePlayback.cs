namespace TentClash.Engine;

/// <summary>
/// Where one state's playback stands, as the renderer poses it. <see cref="NormalizedTime"/> counts plays of
/// the clip (2.25 is a quarter into the third); <see cref="Phase"/> is the part of the current play, 0..1, held
/// at 1 once a clip that does not loop has ended; <see cref="ClipTime"/> is that phase in seconds of the clip
/// (of the blended length for a blend); <see cref="Blend"/> is the blend value clamped to the thresholds.
/// <see cref="State"/> is null only in an empty value (no previous state, no controller).
/// </summary>
public readonly record struct StatePlayback(AnimatorState? State, float NormalizedTime, float Phase, float ClipTime, float Blend);
