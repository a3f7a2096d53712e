/*
 * Root object for units.json, whose units other data files then refer to by unitName.
 */
using Combat;

namespace Content;

public sealed class UnitsFile
{
    public List<Unit> units = [];
}
