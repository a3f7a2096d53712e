namespace DataBinding;

/// <summary>
/// A field the designer sets in the data files. A class bound as a section of a file
/// (<see cref="DataLoader.LoadSections(string, IEnumerable{Type})"/>) takes these fields and no others, so its other
/// public fields stay the game's own: state, references, what the scene builder wires up.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DesignerFieldAttribute : Attribute
{
}
