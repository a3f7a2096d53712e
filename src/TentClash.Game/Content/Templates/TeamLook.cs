using Combat;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Dresses a body in its side's colours once the side is known: a spawner sets the character's side after
/// building the body, so the choice waits for the first frame. Bodies without a character are the player's.
/// </summary>
public sealed class TeamLook : Component
{
    public FigureRecipe? player;
    public FigureRecipe? enemy;

    protected override void OnStart()
    {
        var figure = GameObject.GetComponentInChildren<FigureRenderer>(includeInactive: true);
        var defender = GameObject.GetComponent<Character>()?.isDefend ?? true;
        var recipe = defender ? player : enemy;
        if (figure == null || recipe == null)
        {
            return;
        }
        figure.Recipe = recipe;
        // The hit flash saves and restores this array, so it must be the team's own.
        figure.Materials = recipe.Materials;
    }
}
