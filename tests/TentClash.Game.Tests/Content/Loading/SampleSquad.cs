/*
 * Points to SampleUnit through [DataRef] fields, one single and one a list.
 */
using Content;

namespace TentClash.Game.Tests.Content.Loading;

public sealed class SampleSquad
{
    [DataRef]
    public SampleUnit leader = new();

    [DataRef]
    public List<SampleUnit> members = [];
}
