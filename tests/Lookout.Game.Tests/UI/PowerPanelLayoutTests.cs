/*
 * Opens the hunter's or the hider's power panel in a running game and measures what is drawn
 * there. Open starts a game from a chosen save and clicks through to one side's panel; the theory
 * then has LayoutAudit set the window and UI size, and checks the cards in the layout that leaves.
 * The last test takes another path: the UI size is in the preferences file before the game starts,
 * so no resize takes part.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Settings;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Progression;
using Lookout.Game.Tests.App;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>The hunter's and the hider's power panels at every window shape and UI size, with powers locked or owned.</summary>
public class PowerPanelLayoutTests
{
    private static UIFixture Open(bool hunter, bool owned)
    {
        // The owned save holds powers 0 to 4 with number 2 in use, for both sides at once, so
        // either side can be opened from it.
        var game = owned
            ? UIFixture.Start(("noPrivacy", "true"), ("buyedHunterPower", "[0,1,2,3,4]"), ("buyedHiderPower", "[0,1,2,3,4]"),
                ("currentHunterPower", "2"), ("currentHiderPower", "2"))
            : UIFixture.Start(("noPrivacy", "true"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunter ? "HuntButton" : "HideButton"));
        return game;
    }

    public static TheoryData<int, int, float, bool, bool> ShapesSidesAndStates()
    {
        var data = new TheoryData<int, int, float, bool, bool>();
        foreach (var (w, h) in LayoutAudit.Windows)
            foreach (var s in LayoutAudit.UiSizes)
                foreach (bool hunter in new[] { true, false })
                    foreach (bool owned in new[] { false, true }) data.Add(w, h, s, hunter, owned);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesSidesAndStates))]
    public void The_power_panel_fits_with_powers_locked_or_owned(int width, int height, float uiSize, bool hunter, bool owned)
    {
        using var game = Open(hunter, owned);
        var panel = hunter ? game.UI.m_HunterPowerPanel : game.UI.m_HiderPowerPanel;
        Assert.True(panel.ActiveInHierarchy);
        // This comes before the card checks because it brings the panel to the row's window and UI
        // size; Open leaves the starting ones.
        LayoutAudit.AssertClean(game, panel, width, height, uiSize);
        var card = panel.Transform.Find("Card")!.GameObject;
        LayoutChecks.AssertApart(card, "Ribbon", "Gold", "BackButton", "Powers", "StartButton");
        foreach (var pricer in panel.GetComponent<UIPowerManager>()!._allPowerPricer)
        {
            // Each card's parts stay on the card and apart from each other.
            LayoutChecks.AssertInside(pricer.GameObject, "Badge", "Name", "Line", "BuyButton", "WatchButton", "UseButton", "Selected");
            LayoutChecks.AssertApart(pricer.GameObject, "Badge", "Name", "BuyButton");
            LayoutChecks.AssertApart(pricer.GameObject, "Badge", "Line", "WatchButton");
            // A card marked as selected offers nothing to press and is skipped. Otherwise the use
            // button counts if it is showing, and the buy button if not.
            var shown = pricer._selectedGameObject.ActiveSelf ? null : pricer._useGameObject.ActiveSelf ? pricer._useGameObject : pricer._buyBtn;
            if (shown == null) continue;
            var button = shown.GetComponentInChildren<Button>()!;
            // Whatever the ray meets at the button's centre has to belong to the button, so
            // another piece taking the hit there fails the row.
            var hit = game.World.UI().Raycast(PlayerInput.CenterOf(button));
            Assert.True(hit != null && hit.Transform.IsChildOf(button.Transform), $"{pricer.Name} cannot be tapped");
        }
        // A panel shrunk to fit would be clean but too small: 1.4 drawn for 1.5 asked fails here.
        Assert.Equal(uiSize, LayoutAudit.DrawnSize(panel), 3);
    }

    [Fact]
    public void A_game_started_at_a_large_ui_size_opens_the_power_panel_with_narrow_cards()
    {
        string dir = GameRun.NewDataDirectory();
        // The game is declared inside the try, so it is disposed before the finally deletes its
        // directory.
        try
        {
            File.WriteAllText(Path.Combine(dir, SaveFile.FileName), SaveJson.With(("noPrivacy", "true"), ("currentLevel", "2")));
            File.WriteAllText(Path.Combine(dir, PreferencesStore.FileName), "{\"uiScale\": 1.5}");
            using var game = UIFixture.StartIn(dir);
            Assert.Equal(1.5f, game.World.Preferences.UiScale);
            game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HuntButton"));
            var panel = game.UI.m_HunterPowerPanel;
            var card = panel.GetComponent<UIPowerManager>()!._allPowerPricer[0].GetComponent<UIRect>()!;
            Assert.True(card.SizeDelta.X < 700f, $"a {card.SizeDelta.X}-wide power card in a 720-wide room");
            Assert.Equal(1.5f, LayoutAudit.DrawnSize(panel), 3);
        }
        finally { Directory.Delete(dir, true); }
    }
}
