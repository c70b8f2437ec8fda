using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Sight;

namespace Lookout.Game.Bot;

public sealed partial class PlayerBot
{
    // World units: a coin farther than this is not worth leaving the way for. A hider, who gives its shelter away
    // by leaving it, only reaches out a couple of steps.
    private const float HunterCoinReach = 7f;
    private const float HiderCoinReach = 4f;

    /// <summary>
    /// The nearest coin the screen shows within a few steps, to pick up while nothing presses: a hunter whose cones
    /// light up no hider, a hider with no hunter on screen. Null otherwise, and the bot keeps to its own way.
    /// </summary>
    private Vector3? CoinGoal(GameManager game, GameObject me)
    {
        var environment = EnvironmentManager.instance;
        if (environment == null) return null;
        var from = me.Transform.Position;
        Vector3? coin = null;
        float reach = game._isHunting ? HunterCoinReach : HiderCoinReach;
        float best = reach * reach;
        // Looked at every frame: plain loops over the shown group's coins, nothing to allocate.
        foreach (var group in environment._allCoins)
        {
            if (group == null || group.IsDestroyed || !group.ActiveInHierarchy) continue;
            var coins = group.Transform;
            for (int i = 0; i < coins.ChildCount; i++)
            {
                var c = coins.GetChild(i).GameObject;
                if (!c.ActiveSelf) continue;
                var p = c.Transform.Position;
                float d = Vector3.DistanceSquared(p, from);
                if (d >= best || !BotView.OnScreen(World, p)) continue;
                best = d;
                coin = p;
            }
        }
        if (coin == null) return null;
        if (game._isHunting) return me.GetComponent<HunterField>() is { SeesAnyone: true } ? null : coin;
        return NearestHunterInView(game, me, float.PositiveInfinity) == null ? coin : null;
    }
}
