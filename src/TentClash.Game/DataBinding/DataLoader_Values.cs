/*
 * Binds the leaf values: strings, bools, numbers and enums, plus the built-in Vector2 and Vector3
 * converters. Each binder checks the node's kind before using its content, then reports a mismatch
 * and returns false. The vector readers share Components, which sends each element back through
 * TryRead, so components obey the same rules as float fields.
 */
using System.Globalization;
using System.Numerics;

namespace DataBinding;

public sealed partial class DataLoader
{
    private bool BindScalar(DataNode node, ValuePlan plan, out object? value)
    {
        value = null;
        var kind = plan.Shape switch
        {
            ValueShape.String => DataKind.String,
            ValueShape.Bool => DataKind.Bool,
            _ => DataKind.Number,
        };
        if (node.Kind != kind)
        {
            ReportExpected(node, plan.Expected);
            return false;
        }
        switch (plan.Shape)
        {
            case ValueShape.String:
                value = node.Text;
                return true;
            case ValueShape.Bool:
                value = node.Bool;
                return true;
            case ValueShape.Int:
                return BindInt(node, out value);
        }
        // Invariant culture keeps "1.5" the same number on machines that write decimals with a
        // comma.
        var number = double.Parse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture);
        var isFloat = plan.Shape == ValueShape.Float;
        // Written as a negated comparison so that NaN fails as well as infinity. 1e39 fits a
        // double but is refused for a float, where the cast below would turn it into infinity.
        if (!(Math.Abs(number) <= (isFloat ? float.MaxValue : double.MaxValue)))
        {
            Report(node, $"{node.Text} is out of the {(isFloat ? "float" : "double")} range");
            return false;
        }
        // Without the cast to object, the conditional would widen the float to double and box the
        // wrong type for a float field.
        value = isFloat ? (object)(float)number : number;
        return true;
    }

    private bool BindInt(DataNode node, out object? value)
    {
        value = null;
        // Only digits and a leading sign pass, so 2.0 and 1e3 are refused although their values
        // are whole.
        if (int.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            value = whole;
            return true;
        }
        // Separates the wrong form from the wrong size: 2.5 is told an integer is expected,
        // 3000000000 that it is out of range.
        if (node.Text.AsSpan().IndexOfAny(".eE") >= 0)
        {
            ReportExpected(node, "an integer");
        }
        else
        {
            Report(node, $"{node.Text} is out of the int range");
        }
        return false;
    }

    // Exact case and names only: Enum.TryParse would also take "melee" and "2".
    private bool BindEnum(DataNode node, ValuePlan plan, out object? value)
    {
        value = null;
        if (node.Kind != DataKind.String)
        {
            ReportExpected(node, plan.Expected);
            return false;
        }
        var names = plan.EnumNames;
        if (Array.IndexOf(names, node.Text) < 0)
        {
            Report(node, $"unknown {plan.Type.Name} '{node.Text}'{ClosestName.Hint(node.Text, names)} (allowed: {string.Join(", ", names)})");
            return false;
        }
        // Cannot fail on the name, which was just found among the enum's own.
        value = Enum.Parse(plan.Type, node.Text);
        return true;
    }

    /// <summary>
    /// A bad vector becomes zero, not the field's initial value, because Convert accepts any
    /// non-null result; the problem is already reported by then.
    /// </summary>
    private static Vector2 ReadVector2(DataNode node, DataLoader loader) =>
        loader.Components(node, 2) is { } c ? new Vector2(c[0], c[1]) : default;

    private static Vector3 ReadVector3(DataNode node, DataLoader loader) =>
        loader.Components(node, 3) is { } c ? new Vector3(c[0], c[1], c[2]) : default;

    private float[]? Components(DataNode node, int count)
    {
        if (node.Kind != DataKind.List || node.Items.Count != count)
        {
            ReportExpected(node, count == 2 ? "[x, y]" : "[x, y, z]");
            return null;
        }
        var values = new float[count];
        var clean = true;
        for (var i = 0; i < count; i++)
        {
            // The call runs even after an earlier failure, so ["a", 2, "b"] reports both bad
            // components in one pass.
            clean &= TryRead(node.Items[i], out values[i]);
        }
        return clean ? values : null;
    }
}
