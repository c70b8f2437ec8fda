using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.AI;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    /// <summary>Seconds a newcomer holds a bomb that has just shown before it taps BOMB: it throws where it is heading.</summary>
    private const float BombHoldSeconds = 0.6f;

    // The same reaches as the computer characters' throws: a lit-up hider ahead, a hunter turned to face.
    private const float ThrowReachAtHider = BombThrower.HunterReach;
    private const float ThrowReachAtHunter = BombThrower.HiderReach;
    private const float ThrowAimDegrees = 20f;    // the target must be this close to straight ahead

    private float _bombShownAt = -1f;

    /// <summary>
    /// Taps the BOMB button when a throw is worth it: a newcomer a moment after the button shows, wherever it is
    /// heading; a practised player only with a target straight ahead (a hider its cone lights up, or a hunter it has
    /// turned to face). True when it tapped.
    /// </summary>
    private bool ThrowWhenCarrying(UIManager ui, GameManager game)
    {
        var holder = ui.m_BombButton;
        if (holder == null || !holder.ActiveInHierarchy)
        {
            _bombShownAt = -1f;
            return false;
        }
        float now = World.Time.Time;
        if (_bombShownAt < 0f) _bombShownAt = now;
        bool throwNow = Skill == BotSkill.Novice ? now - _bombShownAt >= BombHoldSeconds : TargetAhead(game);
        if (!throwNow) return false;
        var button = holder.GetComponentInChildren<Button>();
        if (button == null) return false;
        _bombShownAt = -1f;
        Tap(button.GetComponent<UIRect>()!.DrawRect.Center);
        return true;
    }

    /// <summary>While a practised hider carries a bomb and a hunter on screen comes near: that hunter, to turn and face.</summary>
    private Vector3? BombTarget(GameManager game, GameObject me)
    {
        if (Skill == BotSkill.Novice || game._isHunting) return null;
        if (me.GetComponent<Control.PlayerAttmp>() is not { m_HavBomb: true }) return null;
        return NearestHunterInView(game, me, ThrowReachAtHunter);
    }

    private bool TargetAhead(GameManager game)
    {
        var me = game.currentPlayer;
        if (me == null) return false;
        var from = me.Transform.Position;
        var forward = me.Transform.Forward;
        if (game._isHunting)
        {
            var field = me.GetComponent<HunterField>();
            if (field == null) return false;
            return AnyAhead(field._lineOfSight, from, forward) || AnyAhead(field._cone, from, forward);
        }
        return NearestHunterInView(game, me, ThrowReachAtHunter) is Vector3 hunter && Ahead(hunter - from, forward, ThrowReachAtHunter);
    }

    private static bool AnyAhead(LineOfSight? cone, Vector3 from, Vector3 forward)
    {
        if (cone == null) return false;
        foreach (var body in cone.visibleObject)
            if (body is { IsDestroyed: false, ActiveInHierarchy: true } && Ahead(body.Transform.Position - from, forward, ThrowReachAtHider))
                return true;
        return false;
    }

    private static bool Ahead(Vector3 to, Vector3 forward, float reach)
    {
        var flat = new Vector2(to.X, to.Z);
        float d = flat.Length();
        if (d > reach || d < 1e-3f) return false;
        var f = Vector2.Normalize(new Vector2(forward.X, forward.Z) + new Vector2(1e-6f, 0f));
        return Vector2.Dot(flat / d, f) >= MathF.Cos(ThrowAimDegrees * MathF.PI / 180f);
    }

    /// <summary>The nearest hunter the picture shows within <paramref name="reach"/>, as the hider's own tactics see hunters.</summary>
    private static Vector3? NearestHunterInView(GameManager game, GameObject me, float reach)
    {
        Vector3? best = null;
        float bestD = reach;
        var from = me.Transform.Position;
        foreach (var h in game._hunters)
        {
            if (h == null || h == me || h.IsDestroyed || !h.ActiveInHierarchy) continue;
            if (h.GetComponent<Stunner>() is { stuned: true }) continue;
            var p = h.Transform.Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(from.X, from.Z));
            if (d < bestD && BotView.OnScreen(me.World, p + Vector3.UnitY)) { bestD = d; best = p; }
        }
        return best;
    }
}
