using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    private const float KeySafeDistance = 20f;    // world units: a hider goes for a key only with no hunter on screen this near

    /// <summary>
    /// A key the screen shows, to go and take while nothing presses: a hunter whose cones light up no hider, a hider
    /// with no hunter on screen near it. Null otherwise.
    /// </summary>
    private Vector3? KeyGoal(GameManager game, GameObject me)
    {
        var environment = EnvironmentManager.instance;
        if (environment == null) return null;
        Vector3? key = null;
        float best = float.PositiveInfinity;
        var from = me.Transform.Position;
        foreach (var k in environment._allKeys)
        {
            if (k == null || k.IsDestroyed || !k.ActiveInHierarchy) continue;
            var p = k.Transform.Position;
            if (!BotView.OnScreen(World, p)) continue;
            float d = Vector3.DistanceSquared(p, from);
            if (d < best) { best = d; key = p; }
        }
        if (key == null) return null;
        if (game._isHunting)
        {
            bool chasing = me.GetComponent<HunterField>() is { SeesAnyone: true };
            return chasing ? null : key;
        }
        return NearestHunterInView(game, me, KeySafeDistance) == null ? key : null;
    }
}
