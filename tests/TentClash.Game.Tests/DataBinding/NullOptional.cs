using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>Wrong on purpose: an optional field that would be null when left out.</summary>
public sealed class NullOptional
{
    public int count;

    [DataOptional]
    public List<int>? ranks;
}
