/*
 * Builds number options whose text is parsed with the invariant culture, so the machine's locale
 * does not change what a number means. Each parser takes its text from Token and returns the
 * value, or adds an error and returns null. Only the form is checked here; limits such as
 * "positive" are left to the code that reads the option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Options that take a number, with messages that say what was expected rather than naming a .NET type; a
/// number that is not finite is refused.
/// </summary>
internal static class NumberOptions
{
    public static Option<int?> OptionalWhole(string name, string description) =>
        new(name) { Description = description, Recursive = true, CustomParser = r => Whole(r, name) };

    /// <summary>
    /// After a failed parse the fallback only fills the non-nullable result; the added error is
    /// what refuses the input.
    /// </summary>
    public static Option<int> Whole(string name, string description, int fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback, CustomParser = r => Whole(r, name) ?? fallback };

    public static Option<float> Number(string name, string description, float fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback, CustomParser = r => Number(r, name) ?? fallback };

    private static int? Whole(ArgumentResult result, string name)
    {
        var text = Token(result);
        // 2147483648 overflows and fails here, hence the limits in the message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        result.AddError($"{name} takes a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'");
        return null;
    }

    private static float? Number(ArgumentResult result, string name)
    {
        var text = Token(result);
        // "NaN" parses as a float, so IsFinite has to turn it away.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        result.AddError($"{name} takes a number, not '{text}'");
        return null;
    }

    /// <summary>
    /// With no token the empty text fails both parsers and ends in their error.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
}
