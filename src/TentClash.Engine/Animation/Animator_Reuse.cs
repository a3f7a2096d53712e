namespace TentClash.Engine;

public sealed partial class Animator : IReusedPart
{
    // The parameter values it was built with: a taken-again animator's copied fields bring back the same
    // array, with the values its earlier life set.
    [KeepOnReuse]
    private float[] builtValues = [];

    void IReusedPart.KeepBuiltState() => builtValues = [.. values];

    void IReusedPart.RestoreBuiltState()
    {
        if (values.Length == builtValues.Length)
        {
            builtValues.CopyTo(values, 0);
        }
        else
        {
            values = [.. builtValues];
        }
    }
}
