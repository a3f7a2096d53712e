namespace TentClash.Engine;

/// <summary>One ask for a sound within a frame, with its distance to the listener already measured.</summary>
internal readonly record struct SoundRequest(SoundDefinition Sound, float Volume, float Pitch, float Distance, float Pan);
