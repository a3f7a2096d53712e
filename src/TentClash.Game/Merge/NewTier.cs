using System.Numerics;
using Combat;
using Flow;
using TentClash.Engine;
using Units;

namespace Merge;

/// <summary>
/// The new-tier presentation: for two seconds the panel frames the unit's new look, standing at a spot away
/// from the battlefield that the tier camera films into the panel.
/// </summary>
public sealed class NewTier : Singleton<NewTier>
{
    public const string BarricadeHeadline = "NEW BARRICADE!";
    public static readonly Vector3 Spot = new(126f, -0.87f, -5f);
    private const float ShowSeconds = 2f;

    public List<UnitAndTier> unitAndTiers = [];
    public GameObject? tierCamera;
    public GameObject? tierPanel;

    /// <summary>Under the picture: which unit reached which tier.</summary>
    public UiText? tierCaption;
    private string? authoredHeadline;
    private GameObject? model;

    /// <summary>Presents the unit's look at the 0-based unit tier; without a model for it there is nothing to show.</summary>
    public void OpenNewTier(Unit unit, int tierCount)
    {
        var prefab = FindModel(unit, tierCount + 1);
        if (prefab == null)
        {
            return;
        }
        // A second presentation within the two seconds takes the stage from the first.
        Runtime.Destroy(model);
        tierPanel?.SetActive(true);
        tierCamera?.SetActive(true);
        var shown = Runtime.Instantiate(prefab);
        model = shown;
        StandStill(shown);
        SetHeadline(shown.GetComponent<BilletBarricade>() != null);
        if (tierCaption != null)
        {
            tierCaption.Text = unit.DisplayName + " · TIER " + (tierCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        shown.Transform.Position = Spot;
        shown.Transform.Rotation = Rotations.AngleAxis(180f, Vector3.UnitY) * shown.Transform.Rotation;
        var game = GameManager.Instance(Runtime);
        if (game == null)
        {
            return;
        }
        game.WaitAndRun(ShowSeconds, () =>
        {
            Runtime.Destroy(shown);
            if (model == shown)
            {
                model = null;
                SetHeadline(barricade: false);
                tierPanel?.SetActive(false);
                tierCamera?.SetActive(false);
            }
        });
    }

    private Template? FindModel(Unit unit, int tier)
    {
        foreach (var entry in unitAndTiers)
        {
            if (entry.unit == unit && entry.tier == tier)
            {
                return entry.characterPrefab;
            }
        }
        return null;
    }

    /// <summary>A soldier on show neither walks, nor is hit, nor fights; it stands in the player's colours.</summary>
    private static void StandStill(GameObject shown)
    {
        var character = shown.GetComponent<Character>();
        if (character == null)
        {
            return;
        }
        character.isDefend = true;
        var agent = shown.GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.Enabled = false;
        }
        var collider = shown.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = false;
        }
        character.Enabled = false;
    }

    /// <summary>A barricade is announced as such; every other unit gets the panel's own headline back.</summary>
    private void SetHeadline(bool barricade)
    {
        var headline = tierPanel?.GetComponentInChildren<UiText>(includeInactive: true);
        if (headline == null)
        {
            return;
        }
        authoredHeadline ??= headline.Text;
        headline.Text = barricade ? BarricadeHeadline : authoredHeadline;
    }
}
