/*
 * Builds the text of a value's path one step at a time; DataNode.Path calls Child or Item on its
 * parent's path, starting from Root.
 */
namespace DataBinding;

/// <summary>JSONPath-like names of values: <c>$.units[0].stats[1].baseHealth</c>.</summary>
internal static class DataPath
{
    public const string Root = "$";

    public static string Child(string parent, string name) =>
        IsPlainName(name) ? $"{parent}.{name}" : $"{parent}['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";

    public static string Item(string parent, int index) => $"{parent}[{index}]";

    /// <summary>
    /// Decides between dot and bracket form: "baseHealth" gives $.baseHealth, while "max hp" or
    /// "2nd" gives $['max hp'] or $['2nd'].
    /// </summary>
    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || !(char.IsAsciiLetter(name[0]) || name[0] == '_'))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }
        return true;
    }
}
