using System.Collections;
using Lookout.Engine.Routines;

namespace Lookout.Game.Progression;

/// <summary>
/// Asks for a rewarded advertisement on behalf of the progression screens. With no advertising in the game yet a
/// request counts as watched and pays out after the network's short wait, so every screen's flow works end to end.
/// </summary>
internal static class RewardedRequests
{
    /// <summary>The wait between an earned reward and its pay-out, seconds.</summary>
    private const float PayOutDelay = 0.1f;

    public static void Watch(int placement, Action payOut)
    {
        var runner = RewardManager.instance;
        if (runner == null) return;
        runner.World.Log.Info($"Rewarded placement {placement} paid without an advertisement");
        runner.StartRoutine(IEPayOut(payOut));
    }

    private static IEnumerator IEPayOut(Action payOut)
    {
        yield return new WaitForSeconds(PayOutDelay);
        payOut();
    }
}
