using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Ads;
using Lookout.Game.Progression;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The hunter's and the hider's win panels, the lose panel with the revive and play-again choices, and the revive
/// offer. Each is a flow of two blocks over the ended match: the outcome on a card, then its buttons. A tall window
/// stacks them, a wide one puts the buttons beside the card; a short room shrinks them rather than scroll, so the
/// continue and revive buttons always show.
/// </summary>
internal static class ResultScreens
{
    /// <summary>Room above a card for its ribbon, which stands half out of the card and overshoots as it pops in.</summary>
    public const float RibbonRise = 85f;

    // Wide enough for the title and the gold row; narrow enough to keep its size in a narrow room.
    private const float WinCardWidth = 800f, WinCardHeight = 740f;
    private const float LoseCardWidth = 800f, LoseCardHeight = 430f;
    // The buttons' column: the widest button with room for its pulse.
    private const float WinButtonsWidth = 700f, WinButtonsHeight = 400f;
    private const float LoseButtonsWidth = 780f, LoseButtonsHeight = 630f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        ui.m_WinHunterPanel = BuildWinHunter(ui, canvas);
        ui.m_WinHiderPanel = BuildWinHider(ui, canvas);
        ui.m_LosePanel = BuildLose(ui, canvas);
        ui.m_RetryPanel = BuildRetry(ui, canvas);
    }

    /// <summary>A flow over the whole of <paramref name="parent"/> that shrinks its blocks to fit rather than scroll.</summary>
    public static GameObject Flow(GameObject parent, string name = "Flow")
    {
        var node = UIKit.Node(parent, name).Fill();
        var flow = node.AddComponent<FlowLayout>();
        flow.Scrolls = false;
        flow.Spacing = 40f;
        flow.SetPadding(20f, 20f, 20f, 20f);
        return node;
    }

    /// <summary>A block of a flow, <paramref name="w"/> x <paramref name="h"/> reference units.</summary>
    public static GameObject Block(GameObject flow, string name, float w, float h) =>
        UIKit.Node(flow, name).Center(0.5f, 0.5f, 0f, 0f, w, h);

    /// <summary>A card standing at the bottom of a block, with room in the block's top for a ribbon unless told not.</summary>
    public static GameObject CardBlock(GameObject flow, string name, float w, float h, out GameObject card, bool ribbon = true)
    {
        var block = Block(flow, name, w, (ribbon ? RibbonRise : 0f) + h + UIPalette.ShadowDrop);
        card = UIKit.Card(block, "Card", w, h, 0.5f, 0f, 0f, UIPalette.ShadowDrop + h * 0.5f);
        return block;
    }

    private static GameObject BuildWinHunter(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "WinHunterPanel").Fill();
        var win = panel.AddComponent<WinPanelHunter>();
        UIKit.Dimmer(panel);
        var flow = Flow(panel);
        CardBlock(flow, "Outcome", WinCardWidth, WinCardHeight, out var card);
        UIKit.Ribbon(card, "VICTORY!", ButtonStyle.Hunt);
        win.m_endRewardText = UIKit.Label(card, "Title", "", 96f, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 740f, 140f);
        win.m_endRewardTextNumber = RewardRow(card, -390f);
        win.m_winGoldUpdater = TotalGold(card, -600f);
        WinButtons(ui, flow);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildWinHider(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "WinHiderPanel").Fill();
        var win = panel.AddComponent<WinPanelHider>();
        UIKit.Dimmer(panel);
        var flow = Flow(panel);
        CardBlock(flow, "Outcome", WinCardWidth, WinCardHeight, out var card);
        UIKit.Ribbon(card, "VICTORY!", ButtonStyle.Hide);
        UIKit.Label(card, "Title", "<bounce>NEVER FOUND</bounce>", 96f, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 740f, 140f);
        RewardRow(card, -390f).Value = "+ " + WinPanelHider.WinGold;
        win.m_GoldUpdater = TotalGold(card, -600f);
        WinButtons(ui, flow);
        panel.SetActive(false);
        return panel;
    }

    // The offer of 300 more gold for a rewarded ad, usable once the ad has loaded (its pay-out leaves the screen),
    // above the continue button.
    private static void WinButtons(UIManager ui, GameObject flow)
    {
        var buttons = Block(flow, "Buttons", WinButtonsWidth, WinButtonsHeight);
        var offer = UIKit.Button(buttons, "GoldAdButton", "+ " + AdManager.AdGold + " · AD", ButtonStyle.Gold, 60f,
            0.5f, 1f, 0f, -90f, 640f, 140f, ui.GetGoldRewardWithAds);
        CheckIfAdsIsReady.Guard(offer, AdManager.GoldPlacement);
        UIKit.Button(buttons, "ContinueButton", "CONTINUE", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -290f, 640f, 170f, ui.EndGame);
    }

    private static GameObject BuildLose(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "LosePanel").Fill();
        var lose = panel.AddComponent<LoosePanel>();
        UIKit.Dimmer(panel);
        var flow = Flow(panel);
        CardBlock(flow, "Outcome", LoseCardWidth, LoseCardHeight, out var card);
        UIKit.Ribbon(card, "GAME OVER", new ButtonStyle(UIPalette.Danger, UIPalette.HunterEdge, UIPalette.Paper));
        lose.m_LooseText = UIKit.Label(card, "Title", "", 68f, UIPalette.Danger, 0.5f, 1f, 0f, -215f, 740f, 120f);
        lose.m_LooseSentence = UIKit.Label(card, "Sentence", "", 54f, UIPalette.Ink, 0.5f, 1f, 0f, -320f, 740f, 90f);

        var buttons = Block(flow, "Buttons", LoseButtonsWidth, LoseButtonsHeight);
        CheckIfAdsIsReady.Guard(UIKit.Button(buttons, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -95f, 700f, 170f, ui.RetryBtn), AdManager.RevivePlacement);
        UIKit.Label(buttons, "PlayAgain", "OR PLAY AGAIN AS", UIPalette.Small, UIPalette.Paper, 0.5f, 1f, 0f, -250f, 760f, 60f);
        UIKit.Button(buttons, "HuntAgainButton", "HUNTER", ButtonStyle.Hunt, 64f, 0.5f, 1f, -205f, -370f, 370f, 150f, ui.RetryGameSeeker);
        UIKit.Button(buttons, "HideAgainButton", "HIDER", ButtonStyle.Hide, 64f, 0.5f, 1f, 205f, -370f, 370f, 150f, ui.RetryStartGameHider);
        UIKit.Button(buttons, "MenuButton", "MENU", ButtonStyle.Calm, 56f, 0.5f, 1f, 0f, -540f, 420f, 120f, ui.EndGame);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildRetry(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "RetryPanel").Fill();
        UIKit.Dimmer(panel);
        var flow = Flow(panel);
        CardBlock(flow, "Outcome", 800f, 330f, out var card);
        UIKit.Ribbon(card, "SO CLOSE!", ButtonStyle.Hide);
        UIKit.Label(card, "Line", "Jump back in where you fell", UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 740f, 80f);

        var buttons = Block(flow, "Buttons", 700f, 350f);
        CheckIfAdsIsReady.Guard(UIKit.Button(buttons, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -95f, 640f, 170f, () =>
        {
            panel.SetActive(false);
            ui.RetryBtn();
        }), AdManager.RevivePlacement);
        UIKit.Button(buttons, "NoButton", "NO THANKS", ButtonStyle.Calm, 48f, 0.5f, 1f, 0f, -270f, 420f, 110f, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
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
