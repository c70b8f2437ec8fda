using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Ads;
using Lookout.Game.Progression;

namespace Lookout.Game.UI.Screens;

/// <summary>The hunter's and the hider's win panels, the lose panel with the revive and play-again choices, and the revive offer.</summary>
internal static class ResultScreens
{
    // Tall enough for the gold offer between the total and the continue button.
    private const float WinCardHeight = 1180f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        ui.m_WinHunterPanel = BuildWinHunter(ui, canvas);
        ui.m_WinHiderPanel = BuildWinHider(ui, canvas);
        ui.m_LosePanel = BuildLose(ui, canvas);
        ui.m_RetryPanel = BuildRetry(ui, canvas);
    }

    private static GameObject BuildWinHunter(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "WinHunterPanel").Fill();
        var win = panel.AddComponent<WinPanelHunter>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 920f, WinCardHeight);
        UIKit.Ribbon(card, "VICTORY!", ButtonStyle.Hunt);
        win.m_endRewardText = UIKit.Label(card, "Title", "", 96f, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 860f, 140f);
        win.m_endRewardTextNumber = RewardRow(card, -390f);
        win.m_winGoldUpdater = TotalGold(card, -600f);
        GoldAdButton(ui, card);
        UIKit.Button(card, "ContinueButton", "CONTINUE", ButtonStyle.Go, 72f, 0.5f, 0f, 0f, 140f, 640f, 170f, ui.EndGame);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildWinHider(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "WinHiderPanel").Fill();
        var win = panel.AddComponent<WinPanelHider>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 920f, WinCardHeight);
        UIKit.Ribbon(card, "VICTORY!", ButtonStyle.Hide);
        UIKit.Label(card, "Title", "<bounce>NEVER FOUND</bounce>", 96f, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 860f, 140f);
        RewardRow(card, -390f).Value = "+ " + WinPanelHider.WinGold;
        win.m_GoldUpdater = TotalGold(card, -600f);
        GoldAdButton(ui, card);
        UIKit.Button(card, "ContinueButton", "CONTINUE", ButtonStyle.Go, 72f, 0.5f, 0f, 0f, 140f, 640f, 170f, ui.EndGame);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildLose(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "LosePanel").Fill();
        var lose = panel.AddComponent<LoosePanel>();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 960f, 1150f);
        UIKit.Ribbon(card, "GAME OVER", new ButtonStyle(UIPalette.Danger, UIPalette.HunterEdge, UIPalette.Paper));
        lose.m_LooseText = UIKit.Label(card, "Title", "", 68f, UIPalette.Danger, 0.5f, 1f, 0f, -215f, 900f, 120f);
        lose.m_LooseSentence = UIKit.Label(card, "Sentence", "", 54f, UIPalette.Ink, 0.5f, 1f, 0f, -320f, 900f, 90f);
        CheckIfAdsIsReady.Guard(UIKit.Button(card, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -490f, 700f, 170f, ui.RetryBtn), AdManager.RevivePlacement);
        UIKit.Label(card, "PlayAgain", "OR PLAY AGAIN AS", UIPalette.Small, UIPalette.InkSoft, 0.5f, 1f, 0f, -660f, 860f, 60f);
        UIKit.Button(card, "HuntAgainButton", "HUNTER", ButtonStyle.Hunt, 64f, 0.5f, 1f, -215f, -790f, 390f, 150f, ui.RetryGameSeeker);
        UIKit.Button(card, "HideAgainButton", "HIDER", ButtonStyle.Hide, 64f, 0.5f, 1f, 215f, -790f, 390f, 150f, ui.RetryStartGameHider);
        UIKit.Button(card, "MenuButton", "MENU", ButtonStyle.Calm, 56f, 0.5f, 0f, 0f, 120f, 420f, 120f, ui.EndGame);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildRetry(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "RetryPanel").Fill();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 900f, 720f);
        UIKit.Ribbon(card, "SO CLOSE!", ButtonStyle.Hide);
        UIKit.Label(card, "Line", "Jump back in where you fell", UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 840f, 80f);
        CheckIfAdsIsReady.Guard(UIKit.Button(card, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -390f, 640f, 170f, () =>
        {
            panel.SetActive(false);
            ui.RetryBtn();
        }), AdManager.RevivePlacement);
        UIKit.Button(card, "NoButton", "NO THANKS", ButtonStyle.Calm, 48f, 0.5f, 0f, 0f, 110f, 420f, 110f, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    // The offer of 300 more gold for a rewarded ad, usable once the ad has loaded; its pay-out leaves the screen.
    private static void GoldAdButton(UIManager ui, GameObject card)
    {
        var button = UIKit.Button(card, "GoldAdButton", "+ " + AdManager.AdGold + " · AD", ButtonStyle.Gold, 60f,
            0.5f, 0f, 0f, 330f, 640f, 140f, ui.GetGoldRewardWithAds);
        CheckIfAdsIsReady.Guard(button, AdManager.GoldPlacement);
    }

    // A coin and the amount a win pays; returns the amount's text.
    private static Text RewardRow(GameObject card, float y)
    {
        UIKit.Coin(card, "Coin", 0.5f, 1f, -170f, y, 120f);
        return UIKit.Label(card, "Amount", "+ 0", 110f, UIPalette.GoldEdge, 0.5f, 1f, 90f, y, 380f, 140f, TextAlignment.MiddleLeft);
    }

    // The player's gold after the pay-out, on a dark plate.
    private static GoldUpdater TotalGold(GameObject card, float y)
    {
        UIKit.Label(card, "TotalLabel", "YOUR GOLD", UIPalette.Small, UIPalette.InkSoft, 0.5f, 1f, 0f, y + 100f, 600f, 60f);
        var plate = UIKit.Node(card, "Total").Center(0.5f, 1f, 0f, y, 420f, 112f);
        plate.Paint(UIPalette.Ink, radius: 56f);
        UIKit.Coin(plate, "Coin", 0f, 0.5f, 62f, 0f, 76f);
        var number = UIKit.Node(plate, "Gold").Place(1f, 0.5f, -40f, 0f, 280f, 100f)
            .Write("0", UIPalette.Heading, UIPalette.Paper, TextAlignment.MiddleRight);
        return number.GameObject.AddComponent<GoldUpdater>();
    }
}
