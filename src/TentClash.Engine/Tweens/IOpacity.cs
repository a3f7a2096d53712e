namespace TentClash.Engine;

/// <summary>Anything whose opacity a fade can drive (images, texts, sprite tints).</summary>
public interface IOpacity
{
    float Opacity { get; set; }
}
