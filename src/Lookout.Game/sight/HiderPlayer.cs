using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Match;

namespace Lookout.Game.Sight;

/// <summary>
/// The player's hider: a collider tagged "hunter" entering its trigger volume loses the match, unless the hunter
/// it belongs to is stunned. The spot is recorded and the phone vibrates even when the match manager refuses the
/// loss (during the countdown or a revive's grace). Sits on the player's hider, next to its trigger collider.
/// </summary>
public sealed partial class HiderPlayer : Component
{
    protected override void OnEnable()
    {
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != HiderCapture.HunterTag) return;
        if (HiderCapture.IsStunned(other)) return;
        var match = GameManager.instance!;
        match._loosePosition = Transform.Position;
        match.GameVibrate();
        match.Loose();
    }
}
