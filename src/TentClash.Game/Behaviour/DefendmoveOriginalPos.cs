/*
 * Sends a defender with no foe in range back along the Z axis by moving its line marker and aiming
 * the character at it, and hands over to the pursuing state once a foe is noticed.
 */
using System.Numerics;
using Battlefield;
using TentClash.Engine;
using Units;

namespace Behaviour;

/// <summary>No enemy noticed: walk to the own side's line, at the player VIP's depth.</summary>
public sealed class DefendmoveOriginalPos : DefendBaseState
{
    public Vip? vip;

    protected override void Forget()
    {
        base.Forget();
        vip = null;
    }

    public override void EnterState(DefendStateManager defend)
    {
        TakeCharacter(defend);
        defend.SetStopped(false);
        var ground = GroundExpand.Instance(defend.Runtime);
        vip = Runtime.Exists(ground?.defendVip) ? ground.defendVip.GetComponent<Vip>() : null;
    }

    public override bool AsksNearestFirst => true;

    public override void UpdateState(DefendStateManager defend)
    {
        if (character == null)
        {
            return;
        }
        var enemy = NearestEnemy(defend);
        if (enemy == null)
        {
            var marker = defend.LineMarker;
            var own = defend.Transform.Position;
            // Only Z changes: from (3, 0, 8) with the VIP at Z 2 the marker goes to (3, 0, 2).
            // Without a live VIP it lands on the defender itself.
            var depth = vip != null && vip.IsLive ? vip.Transform.Position.Z : own.Z;
            marker.Transform.Position = new Vector3(own.X, own.Y, depth);
            character.SetDestinationTarget(marker);
            return;
        }
        // Aimed before the switch, which runs the next state's update at once; that update skips
        // aiming when the foe is already the current target.
        character.SetDestinationTarget(enemy);
        defend.SwitchState(defend.defendMoveEnemyState);
        defend.Runtime.Log.Write("sa");
    }

    public override void ExitState(DefendStateManager defend)
    {
    }
}
