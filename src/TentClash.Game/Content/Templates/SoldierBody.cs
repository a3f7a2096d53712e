using TentClash.Engine;

namespace Content;

/// <summary>What one soldier template is made from: its kind, tier, both sides' looks and what it shoots.</summary>
public sealed record SoldierBody(SoldierKind Kind, int Tier, FigureRecipe Player, FigureRecipe Enemy, Template? Projectile);
