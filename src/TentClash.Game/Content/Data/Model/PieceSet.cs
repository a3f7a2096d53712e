using DataBinding;

namespace Content;

/// <summary>The multiplier board's pieces, as the designer lays them out: the scene builds one per entry, in the tray's order.</summary>
public sealed class PieceSet
{
    [DesignerField]
    public List<PieceShapeData> pieces = [];
}
