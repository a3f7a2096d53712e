namespace TentClash.Engine;

/// <summary>
/// A part that a pooled component owns through a read-only field and keeps across its lives (an event, a
/// state object): the pool has it note its state when the tree is built and put that back, without
/// allocating, whenever the tree is taken again. A pooled component may be one itself, for the contents of
/// buffers its fields share with its earlier life.
/// </summary>
public interface IReusedPart
{
    void KeepBuiltState();

    void RestoreBuiltState();
}
