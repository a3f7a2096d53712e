namespace Content;

/// <summary>Where the preview's camera looks from: the ground point it centres and its distance, at the battle's 50° pitch.</summary>
public readonly record struct PreviewView(float X, float Z, float Distance)
{
    /// <summary>The whole preview at the battle's camera distance.</summary>
    public static PreviewView Overview => new(0f, 6.5f, 30f);
}
