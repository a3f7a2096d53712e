/*
 * Pairs a plain field with one marked [DataOptional], which starts as an empty string.
 */
using Content;

namespace TentClash.Game.Tests.Content.Loading;

public sealed class ProbeLeaf
{
    public int depth;

    [DataOptional]
    public string note = "";
}
