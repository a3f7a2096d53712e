using System.Numerics;
using Flow;
using Merge;
using TentClash.Engine;

namespace Battlefield;

/// <summary>Lays out the enemy tents of the stored level from the level table when the scene starts.</summary>
public sealed class EnemyTable : Singleton<EnemyTable>
{
    public List<LevelVaribles> levelVaribles = [];
    public List<TentManager> enemyTents = [];

    /// <summary>Enemy tent templates by tier: entry k − 1 serves tent tier k.</summary>
    public List<Template> enemyTentObj = [];

    /// <summary>The tent spots on the enemy half, found by the names the level table uses.</summary>
    public List<GameObject> tentSpots = [];

    protected override void OnStart() => CreatTents();

    public void CreatTents()
    {
        if (levelVaribles.Count == 0)
        {
            return;
        }
        var idx = StoreKeys.ReadLevelIndex(Runtime);
        foreach (var g in levelVaribles[idx].gridVaribles)
        {
            if (g.tentTier == 0)
            {
                continue;
            }
            var spot = FindSpot(g.targetGrids);
            if (spot == null)
            {
                continue;
            }
            var tent = Runtime.Instantiate(enemyTentObj[g.tentTier - 1], spot.Transform.Position, spot.Transform.Rotation);
            tent.Transform.SetParent(spot.Transform, worldPositionStays: true);
            tent.Transform.LocalPosition = new Vector3(0, 0, -0.33f);
            tent.Transform.LocalRotation = Rotations.AngleAxis(180f, Vector3.UnitY);
            var manager = tent.GetComponent<TentManager>();
            if (manager != null)
            {
                enemyTents.Add(manager);
            }
        }
    }

    private GameObject? FindSpot(string name)
    {
        foreach (var spot in tentSpots)
        {
            if (spot.Name == name)
            {
                return spot;
            }
        }
        return null;
    }
}
