using System.Numerics;
using Combat;
using DataBinding;
using Flow;
using TentClash.Engine;
using Units;

namespace Battlefield;

/// <summary>
/// The ground line between the two halves of the battlefield: during the fight it drifts towards the side
/// losing the larger share of its army; at the end it slides far towards the loser.
/// </summary>
public sealed class GroundExpand : Singleton<GroundExpand>
{
    private const float EndSlideDistance = 70f;

    public GameObject? enemyVip;
    public GameObject? defendVip;
    [DesignerField]
    public float followSpeed;
    public int enemyCount;
    public int defendCount;
    [DesignerField]
    public AnimationCurve curve = AnimationCurve.Linear(0, 0, 1, 1);
    [DesignerField]
    public float dur = 1f;

    protected override void OnStart() =>
        GameManager.Instance(Runtime)?.onGamePlayButton.Add(CalculateCounts);

    /// <summary>Records the army sizes the tents are about to release.</summary>
    public void CalculateCounts()
    {
        var clash = ClashManager.Instance(Runtime);
        if (clash == null)
        {
            return;
        }
        enemyCount = clash.GetCharacterCount(false);
        defendCount = clash.GetCharacterCount(true);
    }

    protected override void OnUpdate()
    {
        var clash = ClashManager.Instance(Runtime);
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY || clash == null
            || !Runtime.Exists(enemyVip) || !Runtime.Exists(defendVip))
        {
            return;
        }
        var c = ShareBalance(clash.defendCharacters.Count / (float)defendCount, clash.enemyCharacters.Count / (float)enemyCount);
        var enemyZ = enemyVip.Transform.Position.Z;
        var zt = enemyZ + c * (defendVip.Transform.Position.Z - enemyZ);
        var s = Math.Clamp(DeltaTime * followSpeed, 0f, 1f);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z + (zt - p.Z) * s);
    }

    /// <summary>
    /// Where between the enemy's leader (0) and the player's (1) the line belongs, given the shares of both
    /// armies still standing: the side keeping the larger share pushes the line towards the other.
    /// </summary>
    public static float ShareBalance(float defendShare, float enemyShare)
    {
        float c;
        if (defendShare > enemyShare)
        {
            c = 0.5f - (defendShare - enemyShare) / 2f;
        }
        else if (defendShare < enemyShare)
        {
            c = 0.5f + (enemyShare - defendShare) / 2f;
        }
        else
        {
            c = 0.5f;
        }
        return Math.Clamp(c, 0f, 1f);
    }

    /// <summary>The end of the battle: the leaders react and the line slides far towards the loser.</summary>
    public void Expend(bool victory)
    {
        var winner = victory ? defendVip : enemyVip;
        var loser = victory ? enemyVip : defendVip;
        Trigger(winner, "Victory");
        Trigger(loser, "Fail");
        var f = Transform.Forward.Z;
        var zEnd = victory ? f + EndSlideDistance : f - EndSlideDistance;
        var p = Transform.Position;
        Runtime.Tweens.Move(Transform, new Vector3(p.X, p.Y, zEnd), dur).SetEase(curve);
    }

    private static void Trigger(GameObject? vip, string trigger)
    {
        if (Runtime.Exists(vip))
        {
            vip.GetComponent<Vip>()?.animator?.SetTrigger(trigger);
        }
    }
}
