/*
 * Nested object for the loader tests, with depth required and note optional.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class ProbeLeaf
{
    public int depth;

    [DataOptional]
    public string note = "";
}
