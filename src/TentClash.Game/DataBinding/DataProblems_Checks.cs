/*
 * Tests values that have already been bound, returning true when the rule holds and otherwise
 * passing a message to Report, which finds the file position through Locate. A bad value does not
 * throw, so a caller can run several checks and finish with ThrowIfAny. The field argument must
 * name a public instance field of the owner: Locate throws ArgumentException for other names, and
 * it is reached only once a check has failed.
 */
using System.Globalization;
using System.Numerics;

namespace DataBinding;

/// <summary>The checks the game's second pass makes most often; each reports and says whether it held.</summary>
public sealed partial class DataProblems
{
    public bool NotEmpty<T>(object owner, string field, IReadOnlyCollection<T> values)
    {
        if (values.Count > 0)
        {
            return true;
        }
        Report(owner, field, "must not be empty");
        return false;
    }

    /// <summary>min ≤ value ≤ max.</summary>
    public bool InRange<T>(object owner, string field, T value, T min, T max) where T : INumber<T>
    {
        if (value >= min && value <= max)
        {
            return true;
        }
        Report(owner, field, $"is {Show(value)}, must be between {Show(min)} and {Show(max)}");
        return false;
    }

    /// <summary>Every element within min..max; each one outside is reported at its own line.</summary>
    public bool InRange<T>(object owner, string field, IReadOnlyList<T> values, T min, T max) where T : INumber<T>
    {
        // The loop goes on after a failure: with limits 0 and 10, the list 5, 12, -1 reports
        // indexes 1 and 2. An empty list holds.
        var held = true;
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] < min || values[i] > max)
            {
                Report(owner, field, i, $"is {Show(values[i])}, must be between {Show(min)} and {Show(max)}");
                held = false;
            }
        }
        return held;
    }

    public bool Positive<T>(object owner, string field, T value) where T : INumber<T>
    {
        // Zero itself fails.
        if (value > T.Zero)
        {
            return true;
        }
        Report(owner, field, $"is {Show(value)}, must be greater than 0");
        return false;
    }

    public bool Positive<T>(object owner, string field, IReadOnlyList<T> values) where T : INumber<T>
    {
        var held = true;
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] <= T.Zero)
            {
                Report(owner, field, i, $"is {Show(values[i])}, must be greater than 0");
                held = false;
            }
        }
        return held;
    }

    /// <summary>
    /// The invariant culture keeps 2.5 from printing as "2,5" under some system languages.
    /// </summary>
    private static string Show<T>(T value) where T : INumber<T> => value.ToString(null, CultureInfo.InvariantCulture);
}
