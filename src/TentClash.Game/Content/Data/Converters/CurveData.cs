/*
 * Builds an AnimationCurve from a data node, as the converter GameData.Load registers. Read
 * handles the presets itself and passes each list entry to ReadKey, which passes tangents to
 * Tangent. A bad part is reported and replaced by a plain default, so one load can list several
 * problems before it throws.
 */
using DataBinding;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Reads a designer curve: "linear" or "easeInOut" over 0..1, or a list of keys [time, value] or
/// [time, value, inTangent, outTangent], where a tangent may be "inf" to make its segment a step.
/// </summary>
public static class CurveData
{
    public static AnimationCurve Read(DataNode node, DataLoader loader)
    {
        if (node.Kind == DataKind.String)
        {
            switch (node.Text)
            {
                case "linear":
                    return AnimationCurve.Linear(0, 0, 1, 1);
                case "easeInOut":
                    return AnimationCurve.EaseInOut(0, 0, 1, 1);
                default:
                    loader.Report(node, $"unknown curve preset '{node.Text}' (allowed: linear, easeInOut)");
                    return AnimationCurve.Constant(0f);
            }
        }
        // An empty list is refused here together with wrong kinds, so the array below has at least
        // one key.
        if (node.Kind != DataKind.List || node.Items.Count == 0)
        {
            loader.ReportExpected(node, "a curve preset or a list of keys [time, value(, inTangent, outTangent)]");
            return AnimationCurve.Constant(0f);
        }
        var keys = new Keyframe[node.Items.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = ReadKey(node.Items[i], loader);
        }
        return new AnimationCurve(keys);
    }

    private static Keyframe ReadKey(DataNode key, DataLoader loader)
    {
        // Only two or four items are accepted: a key with one tangent is reported and read as a
        // default key.
        if (key.Kind != DataKind.List || (key.Items.Count != 2 && key.Items.Count != 4))
        {
            loader.ReportExpected(key, "a key [time, value] or [time, value, inTangent, outTangent]");
            return default;
        }
        loader.TryRead<float>(key.Items[0], out var time);
        loader.TryRead<float>(key.Items[1], out var value);
        if (key.Items.Count == 2)
        {
            return new Keyframe(time, value);
        }
        return new Keyframe(time, value, Tangent(key.Items[2], loader), Tangent(key.Items[3], loader));
    }

    /// <summary>
    /// Words become infinities and numbers stay slopes: [0, 2, 0, "inf"] gives a key at time 0,
    /// value 2, with in-tangent 0 and out-tangent positive infinity. Unreadable input gives a flat
    /// 0.
    /// </summary>
    private static float Tangent(DataNode node, DataLoader loader)
    {
        if (node.Kind == DataKind.String)
        {
            if (node.Text is "inf" or "-inf")
            {
                return node.Text == "inf" ? float.PositiveInfinity : float.NegativeInfinity;
            }
            loader.ReportExpected(node, "a number or \"inf\"");
            return 0f;
        }
        return loader.TryRead<float>(node, out var slope) ? slope : 0f;
    }
}
