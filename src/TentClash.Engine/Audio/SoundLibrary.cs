namespace TentClash.Engine;

/// <summary>The sounds a game registers, by name and by index.</summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, SoundDefinition> byName = new(StringComparer.Ordinal);
    private readonly List<SoundDefinition> all = [];

    public IReadOnlyList<SoundDefinition> All => all;

    /// <summary>Adds a sound; a second one of the same name replaces the first in place.</summary>
    public void Register(SoundDefinition sound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sound.MaxVoices);
        if (byName.TryGetValue(sound.Name, out var old))
        {
            sound.Index = old.Index;
            all[old.Index] = sound;
        }
        else
        {
            sound.Index = all.Count;
            all.Add(sound);
        }
        byName[sound.Name] = sound;
    }

    public SoundDefinition? Get(string name) => byName.GetValueOrDefault(name);
}
