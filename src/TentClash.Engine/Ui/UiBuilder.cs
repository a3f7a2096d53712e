using System.Numerics;

namespace TentClash.Engine;

/// <summary>Builds UI elements in code: an object with a rectangle and the graphic or control it shows.</summary>
public sealed class UiBuilder
{
    private readonly Runtime runtime;

    public UiBuilder(Runtime runtime) => this.runtime = runtime;

    /// <summary>A screen-space canvas at the game's reference resolution.</summary>
    public GameObject Canvas(string name, int sortOrder = 0)
    {
        var canvas = runtime.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element filling its parent less the inset (a panel that only groups).</summary>
    public GameObject Group(string name, Transform parent, float inset = 0)
    {
        var group = runtime.CreateObject(name, parent);
        group.AddComponent<RectTransform>().Stretch(inset);
        return group;
    }

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent (also its pivot), with a size and offset.</summary>
    public RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var element = runtime.CreateObject(name, parent);
        return element.AddComponent<RectTransform>().Place(anchor, size, offset);
    }

    public UiImage Image(string name, Transform parent, string sprite, Color color, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = Element(name, parent, anchor, size, offset).GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>An image filling its parent less the inset.</summary>
    public UiImage Fill(string name, Transform parent, string sprite, Color color, float inset = 0)
    {
        var image = Group(name, parent, inset).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public UiText Text(string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(name, parent, anchor, box, offset).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button: its background image on the object itself and the click handler.</summary>
    public UiButton Button(string name, Transform parent, string sprite, Color color, Vector2 anchor, Vector2 size, Vector2 offset, Action onClick)
    {
        var image = Image(name, parent, sprite, color, anchor, size, offset);
        var button = image.GameObject.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        return button;
    }
}
