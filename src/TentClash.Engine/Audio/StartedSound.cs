namespace TentClash.Engine;

/// <summary>
/// A sound the budget let start this frame: which one, in which of its voice slots, how loud, how high and
/// where between the left (-1) and the right (1). A music track's start has slot -1.
/// </summary>
public readonly record struct StartedSound(long Frame, SoundDefinition Sound, int Slot, float Volume, float Pitch, float Pan);
