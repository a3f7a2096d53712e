using TentClash.Engine;

namespace Battlefield;

/// <summary>A marker on enemy objects; it does nothing.</summary>
public sealed class EnemyBehavior : Component;
