/*
 * Drives one vector of a transform, chosen by property. Tween.GoTo calls Begin once to store the
 * start, then Apply on each update. Read and the switch in Apply must agree on the cases, since
 * both treat any other property as the local scale.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>Moves or scales a transform from where it is at the first update to an end vector.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform transform;
    private readonly TransformProperty property;
    private readonly Vector3 end;
    private Vector3 start;

    public TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration)
        : base(duration, Ease.OutQuad)
    {
        this.transform = transform;
        this.property = property;
        this.end = end;
        // Destroying the transform's object ends the tween, unless SetTarget later names another.
        SetTarget(transform.GameObject);
    }

    private protected override void Begin() => start = Read();

    private protected override void Apply(double time, float x, float eased)
    {
        // Interpolation can miss the end by rounding, so an eased 1 writes it exactly.
        var value = eased == 1f ? end : start + (end - start) * eased;
        switch (property)
        {
            case TransformProperty.Position:
                transform.Position = value;
                break;
            case TransformProperty.LocalPosition:
                transform.LocalPosition = value;
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }

    private Vector3 Read() => property switch
    {
        TransformProperty.Position => transform.Position,
        TransformProperty.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };
}
