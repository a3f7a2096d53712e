/*
 * Written in JSON as unit names, bound to loaded SampleUnit objects.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class SampleSquad
{
    [DataRef]
    public SampleUnit leader = new();

    [DataRef]
    public List<SampleUnit> members = [];
}
