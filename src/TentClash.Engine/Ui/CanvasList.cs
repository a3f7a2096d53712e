namespace TentClash.Engine;

/// <summary>The runtime's canvases, kept in drawing order (sort order, then creation).</summary>
public sealed class CanvasList
{
    private readonly List<Canvas> canvases = [];

    public int Count => canvases.Count;

    public Canvas this[int index] => canvases[index];

    /// <summary>The first canvas, whose scale maps pointer positions; null when there is no UI.</summary>
    public Canvas? Primary => canvases.Count > 0 ? canvases[0] : null;

    internal void Add(Canvas canvas)
    {
        var index = canvases.Count;
        while (index > 0 && canvases[index - 1].SortOrder > canvas.SortOrder)
        {
            index--;
        }
        canvases.Insert(index, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
