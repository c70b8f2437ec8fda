using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Tests.App;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Bot;

/// <summary>The bot on the screens around a match: reward bar, key chest and power panel.</summary>
public class BotProgressionTests
{
    [Fact]
    public void The_bot_claims_a_full_bar_opens_the_chest_and_equips_its_best_power()
    {
        using var run = GameRun.WithSave(SaveJson.With(("noPrivacy", "true"), ("currentLevel", "5"), ("rewardWinGames", "4"),
            ("nbKeys", "3"), ("gold", "5000"), ("buyedHiderPower", "[0,2,3]"), ("currentHiderPower", "0")));
        run.World.PlayerBot().Side = BotSide.Hider;
        // Its spending is BotShoppingTests'; here the bar, the chest and the power it owns.
        run.World.PlayerBot().Shops = false;
        run.Step();
        // As after a win: the bar is up over the menu.
        UIManager.instance!.m_RewardPanel.SetActive(true);
        Assert.True(run.Host.RunUntil(() => GameManager.instance is { _gameBegin: true }, 3000), "no match started");

        var data = run.Data;
        Assert.Contains(data.buyedSkins, s => s is >= 2 and <= 4);
        Assert.Equal(0, data.rewardWinGames);
        Assert.Equal(0, data.nbKeys);
        Assert.False(UIManager.instance.m_KeyPanel.ActiveSelf);
        // Six picks of the chest were paid; nothing was bought.
        Assert.True(data.gold > 5000, $"gold {data.gold}");
        Assert.Equal([0, 2, 3], data.buyedHiderPower);
        Assert.Equal(3, GameManager.instance!._powerIndex);
        Assert.False(GameManager.instance._isHunting);
    }
}
