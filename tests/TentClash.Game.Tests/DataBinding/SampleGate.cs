/*
 * Smallest section class, with one designer field and no base class.
 */
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

public sealed class SampleGate
{
    [DesignerField] public bool open;
}
