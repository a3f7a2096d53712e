namespace TentClash.Engine;

public sealed partial class AudioSystem
{
    /// <summary>
    /// Gives the sound's voices to the frame's winning requests: the nearest first or the newest first, each
    /// taking a free slot or cutting the voice its priority ranks lowest, until none is left to win.
    /// </summary>
    private void Admit(SoundState state, long frame)
    {
        var sound = state.Sound;
        var now = runtime.Clock.Time;
        foreach (var request in state.Best)
        {
            var pitch = request.Pitch * Detune(sound.PitchJitter);
            var volume = request.Volume * sound.Volume * (1f - (sound.VolumeJitter * random.Value()));
            var slot = state.Slots.Take(sound.Priority, now, frame, request.Distance, now + (sound.Seconds / Math.Max(pitch, 0.01f)));
            if (slot < 0)
            {
                break;
            }
            started.Add(new StartedSound(frame, sound, slot, volume, pitch, request.Pan));
        }
    }

    private float Detune(float semitones) =>
        semitones <= 0 ? 1f : MathF.Pow(2f, semitones * ((2f * random.Value()) - 1f) / 12f);
}
