using System.Numerics;
using DataBinding;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Merge;

/// <summary>The player's board: its cells, the tents on them, and how tents arrive and grow in.</summary>
public sealed class MergeTable : Singleton<MergeTable>
{
    public List<Template> tiersObj = [];

    /// <summary>
    /// The ladder's barricade tents start at this tier and run to its top; below it stand the soldier tents.
    /// Two equal tents make the next tier only within one part of the ladder, so the top soldier tent does not
    /// turn into a barricade tent.
    /// </summary>
    public int barricadeFromTier = int.MaxValue;

    /// <summary>The most soldiers one tent of the ladder releases.</summary>
    public int mostSpawnCount;
    public List<Grid> grids = [];
    public List<TentManager> tents = [];
    public GameObject? fx;

    /// <summary>Merges made on this board in this scene.</summary>
    public int merges;
    [DesignerField]
    public float scaleDuration = 0.4f;
    [DesignerField]
    public AnimationCurve? scaleUpEase;
    [DesignerField]
    public AnimationCurve? scaleDownEase;

    /// <summary>Raised whenever a cell gains or loses its tent, or is taken by a merge on its way.</summary>
    public readonly GameEvent BoardChange = new();

    protected override void OnStart() => AddTurrent(0, null);

    /// <summary>Puts a tent of the tier on the cell, or on the first empty one; nothing when the board is full.</summary>
    public GameObject? AddTurrent(int level, Grid? targetGrid)
    {
        targetGrid ??= FirstEmpty();
        if (targetGrid == null || level < 0 || level >= tiersObj.Count)
        {
            return null;
        }
        var tentObject = SpawnTent(level, targetGrid.GameObject);
        var tent = tentObject.GetComponent<TentManager>();
        if (tent != null)
        {
            tents.Add(tent);
        }
        ScaleUpSoldirer(tentObject, scaleDuration, tentObject.Transform.LocalScale.X, 0f, null, scaleUpEase, fx);
        Runtime.Audio.PlayAt(SoundNames.TentLand, targetGrid.Transform.Position);
        return tentObject;
    }

    /// <summary>Builds a tent of the tier and seats it on the cell whose object is <paramref name="target"/>.</summary>
    public GameObject SpawnTent(int tier, GameObject target)
    {
        var tentObject = Runtime.Instantiate(tiersObj[tier]);
        tentObject.Transform.SetParent(target.Transform, worldPositionStays: true);
        tentObject.Transform.LocalPosition = new Vector3(0, 0, -0.33f);
        tentObject.Transform.LocalRotation = Rotations.AngleAxis(180f, Vector3.UnitY);
        var tent = tentObject.GetComponent<TentManager>();
        if (tent != null)
        {
            target.GetComponent<Grid>()?.FillGrid(tent, tier);
        }
        return tentObject;
    }

    /// <summary>Grows or shrinks an object uniformly from one scale to another over the duration.</summary>
    public void ScaleUpSoldirer(GameObject soldier, float scaleDurations, float targetScale, float startScale,
        Action? onComplete, AnimationCurve? curve, GameObject? fx)
    {
        soldier.Transform.LocalScale = new Vector3(startScale, startScale, startScale);
        var grow = Runtime.Tweens.Scale(soldier.Transform, targetScale, scaleDurations);
        if (curve != null)
        {
            grow.SetEase(curve);
        }
        var sequence = Runtime.Tweens.Sequence().Append(grow);
        sequence.SetTarget(soldier);
        sequence.OnComplete(() =>
        {
            onComplete?.Invoke();
            if (Runtime.Exists(fx))
            {
                Runtime.Destroy(fx);
            }
        });
    }

    /// <summary>True when two tents of the tier merge into the next one.</summary>
    public bool CanMerge(int tier) => tier >= 0 && tier + 1 < tiersObj.Count && tier + 1 != barricadeFromTier;

    /// <summary>True when at least one cell is empty.</summary>
    public bool AddTurrentCheck() => FirstEmpty() != null;

    private Grid? FirstEmpty()
    {
        foreach (var grid in grids)
        {
            if (grid.isEmpty)
            {
                return grid;
            }
        }
        return null;
    }
}
