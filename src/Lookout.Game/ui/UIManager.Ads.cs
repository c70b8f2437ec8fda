using System.Collections;
using Lookout.Engine.Routines;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Rewarded placement of the gold after a match.</summary>
    internal const int GoldPlacement = 1;
    /// <summary>Rewarded placement of the revive after a loss.</summary>
    internal const int RevivePlacement = 2;

    /// <summary>Gold the gold placement pays.</summary>
    private const int AdGold = 300;
    /// <summary>The wait between an earned reward and its pay-out, seconds.</summary>
    private const float PayOutDelay = 0.1f;

    // The game has no advertising yet: a request is treated as a watched advertisement and paid out as its
    // placement would pay, after the same short wait, so revives and the gold offer work end to end.
    private void RequestRewardedAd(int placement)
    {
        World.Log.Info($"Rewarded placement {placement} paid without an advertisement");
        StartRoutine(IEPayOut(placement));
    }

    private IEnumerator IEPayOut(int placement)
    {
        yield return new WaitForSeconds(PayOutDelay);
        if (placement == RevivePlacement)
        {
            GameManager.instance?.Retry();
        }
        else if (placement == GoldPlacement)
        {
            var data = AppManager.instance!.MainPlayerData;
            data.gold = Saturating.Add(data.gold, AdGold);
            EndGame();
        }
    }
}
