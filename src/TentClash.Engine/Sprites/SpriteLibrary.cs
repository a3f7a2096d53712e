namespace TentClash.Engine;

/// <summary>The runtime's sprites by name: a handful of generic ones and those the game registers.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteRecipe> recipes = new(StringComparer.Ordinal);

    public SpriteLibrary()
    {
        foreach (var recipe in BuiltInSprites.Create())
        {
            Register(recipe);
        }
    }

    /// <summary>Bumped by every registration, so the desktop knows to paint new sprites.</summary>
    public int Version { get; private set; }

    public IEnumerable<SpriteRecipe> All => recipes.Values;

    public void Register(SpriteRecipe recipe)
    {
        recipes[recipe.Name] = recipe;
        Version++;
    }

    public bool Contains(string name) => recipes.ContainsKey(name);

    public SpriteRecipe? Get(string name) => recipes.GetValueOrDefault(name);
}
