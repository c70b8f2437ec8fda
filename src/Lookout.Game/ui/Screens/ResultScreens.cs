using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Ads;
using Lookout.Game.Progression;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The hunter's and the hider's win panels, the lose panel with the revive and play-again choices, and the revive
/// offer. Each is a flow of two blocks over the ended match: the outcome on a card, then its buttons. A tall window
/// stacks them, a wide one puts the buttons beside the card; a short room shrinks them rather than scroll, so the
/// continue and revive buttons always show. Both blocks take the room's width up to the card's own (down to
/// <see cref="NarrowWidth"/>), so a big UI in a narrow window narrows the card before it shrinks anything.
/// </summary>
internal static class ResultScreens
{
    /// <summary>Room above a card for its ribbon, which stands half out of the card and overshoots as it pops in.</summary>
    public const float RibbonRise = 85f;

    /// <summary>The least width of a result block: the ribbon, the widest title and two buttons still fit.</summary>
    public const float NarrowWidth = 680f;

    /// <summary>Room kept between a block and the screen's edges.</summary>
    public const float Padding = 20f;

    /// <summary>Room kept free at the centre of a row of blocks, for the character the end view frames there.</summary>
    public const float CharacterRoom = 420f;

    // Texts keep this much from the card's sides.
    private const float TextMargin = 60f;

    private const float WinCardWidth = 920f, WinCardHeight = 710f;
    private const float LoseCardWidth = 960f, LoseCardHeight = 430f;
    private const float WinButtonsHeight = 380f, LoseButtonsHeight = 630f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        ui.m_WinHunterPanel = BuildWinHunter(ui, canvas);
        ui.m_WinHiderPanel = BuildWinHider(ui, canvas);
        ui.m_LosePanel = BuildLose(ui, canvas);
        ui.m_RetryPanel = BuildRetry(ui, canvas);
        // The ended match's view frames the player's character at the screen's centre: beside each other, a panel's
        // card and buttons stand either side of it.
        foreach (var panel in new[] { ui.m_WinHunterPanel, ui.m_WinHiderPanel, ui.m_LosePanel, ui.m_RetryPanel })
            foreach (var flow in panel.GetComponentsInChildren<FlowLayout>(includeInactive: true))
                if (flow.Transform.Parent == panel.Transform) flow.MiddleClear = CharacterRoom;
    }

    /// <summary>
    /// A flow over the whole of <paramref name="parent"/> that shrinks its blocks to fit rather than scroll, with
    /// columns that give the blocks added to them the room's width, up to <paramref name="width"/>.
    /// </summary>
    public static GameObject Flow(GameObject parent, string name, float width, out FlowLayout columns)
    {
        var node = UIKit.Node(parent, name).Fill();
        var flow = node.AddComponent<FlowLayout>();
        flow.Scrolls = false;
        flow.Spacing = 40f;
        flow.SetPadding(Padding, Padding, Padding, Padding);
        flow.SetColumns(width, NarrowWidth);
        columns = flow;
        return node;
    }

    /// <summary>A card standing at the bottom of a block, with room in the block's top for a ribbon unless told not.</summary>
    public static GameObject CardBlock(GameObject flow, string name, float w, float h, out GameObject card, bool ribbon = true)
    {
        var block = UIKit.Block(flow, name, w, (ribbon ? RibbonRise : 0f) + h + UIPalette.ShadowDrop);
        card = UIKit.Card(block, "Card", w, h, 0.5f, 0f, 0f, UIPalette.ShadowDrop + h * 0.5f);
        return block;
    }

    /// <summary>Gives a card's texts the card's width less their margins.</summary>
    public static void WidenTexts(float cardWidth, params Text[] texts)
    {
        foreach (var text in texts) UIKit.Widen(text, cardWidth - TextMargin);
    }

    private static GameObject BuildWinHunter(UIManager ui, GameObject canvas) =>
        BuildWin<WinPanelHunter>(ui, canvas, "WinHunterPanel", ButtonStyle.Hunt, "", (win, title, reward, gold) =>
        {
            win.m_endRewardText = title;
            win.m_endRewardTextNumber = reward;
            win.m_winGoldUpdater = gold;
        });

    private static GameObject BuildWinHider(UIManager ui, GameObject canvas) =>
        BuildWin<WinPanelHider>(ui, canvas, "WinHiderPanel", ButtonStyle.Hide, "<bounce>NEVER FOUND</bounce>", (win, _, reward, gold) =>
        {
            reward.Value = "+ " + WinPanelHider.WinGold;
            win.m_GoldUpdater = gold;
        });

    // A side's victory: its ribbon, a title, the reward row and the total gold on one card, the win's buttons beside
    // it; <paramref name="wire"/> hands the side's panel its texts.
    private static GameObject BuildWin<TPanel>(UIManager ui, GameObject canvas, string name, ButtonStyle side,
        string titleText, Action<TPanel, Text, Text, GoldUpdater> wire) where TPanel : Component, new()
    {
        var panel = UIKit.Node(canvas, name).Fill();
        var win = panel.AddComponent<TPanel>();
        UIKit.Dimmer(panel);
        var flow = Flow(panel, "Flow", WinCardWidth, out var columns);
        var block = CardBlock(flow, "Outcome", WinCardWidth, WinCardHeight, out var card);
        UIKit.Ribbon(card, "VICTORY!", side);
        var title = UIKit.Label(card, "Title", titleText, 96f, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 860f, 140f);
        DifficultyLine(card);
        var reward = RewardRow(card, -390f);
        wire(win, title, reward, TotalGold(card, -600f));
        Motion.Confetti.Build(card);
        columns.AddColumn(block, (w, _) =>
        {
            UIKit.Widen(card.Rect(), w);
            WidenTexts(w, title);
        });
        WinButtons(ui, flow, columns);
        panel.SetActive(false);
        return panel;
    }

    // The offer of 300 more gold for a rewarded ad, usable once the ad has loaded (its pay-out leaves the screen),
    // above the continue button; the block is no wider than the buttons and their pulse need.
    private static void WinButtons(UIManager ui, GameObject flow, FlowLayout columns)
    {
        const float widest = 640f, pulseRoom = 60f;
        var buttons = UIKit.Block(flow, "Buttons", widest + pulseRoom, WinButtonsHeight);
        var offer = UIKit.Button(buttons, "GoldAdButton", "+ " + AdManager.AdGold + " · AD", ButtonStyle.Gold, 60f,
            0.5f, 1f, 0f, -80f, widest, 140f, ui.GetGoldRewardWithAds);
        CheckIfAdsIsReady.Guard(offer, AdManager.GoldPlacement);
        // The reveal of the match shares the continue row, at its right.
        const float replayWidth = 200f, replayGap = 20f;
        var next = UIKit.Button(buttons, "ContinueButton", "CONTINUE", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -270f, widest, 170f, ui.EndGame);
        var replay = Replay.ReplayButtons.Make(buttons, 0f, -270f, replayWidth, 170f, 44f);
        columns.AddColumn(buttons, (w, _) =>
        {
            float bw = MathF.Min(widest, w - pulseRoom);
            UIKit.Widen(buttons.Rect(), bw + pulseRoom);
            UIKit.Widen(offer.Transform.Parent!.GameObject.Rect(), bw);
            var row = next.Transform.Parent!.GameObject.Rect();
            row.SizeDelta = new Vector2(bw - replayWidth - replayGap, row.SizeDelta.Y);
            row.AnchoredPosition = new Vector2(-(replayWidth + replayGap) * 0.5f, row.AnchoredPosition.Y);
            replay.Transform.Parent!.GameObject.Rect().AnchoredPosition = new Vector2((bw - replayWidth) * 0.5f, -270f);
        });
    }

    private static GameObject BuildLose(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "LosePanel").Fill();
        var lose = panel.AddComponent<LoosePanel>();
        UIKit.Dimmer(panel);
        var flow = Flow(panel, "Flow", LoseCardWidth, out var columns);
        var block = CardBlock(flow, "Outcome", LoseCardWidth, LoseCardHeight, out var card);
        UIKit.Ribbon(card, "GAME OVER", new ButtonStyle(UIPalette.Danger, UIPalette.HunterEdge, UIPalette.Paper));
        lose.m_LooseText = UIKit.Label(card, "Title", "", 68f, UIPalette.Danger, 0.5f, 1f, 0f, -215f, 900f, 120f);
        lose.m_LooseSentence = UIKit.Label(card, "Sentence", "", 54f, UIPalette.Ink, 0.5f, 1f, 0f, -320f, 900f, 90f);
        DifficultyLine(card);
        columns.AddColumn(block, (w, _) =>
        {
            UIKit.Widen(card.Rect(), w);
            WidenTexts(w, lose.m_LooseText, lose.m_LooseSentence);
        });

        // The revive, then the two sides to play again on, then the menu: at the card's full width the buttons stand
        // as they always did; a narrower room narrows the side buttons and the revive.
        var buttons = UIKit.Block(flow, "Buttons", LoseCardWidth, LoseButtonsHeight);
        var revive = UIKit.Button(buttons, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -95f, 700f, 170f, ui.RetryBtn);
        CheckIfAdsIsReady.Guard(revive, AdManager.RevivePlacement);
        var again = UIKit.Label(buttons, "PlayAgain", "OR PLAY AGAIN AS", UIPalette.Body, UIPalette.Paper, 0.5f, 1f, 0f, -250f, 860f, 60f);
        var hunt = UIKit.Button(buttons, "HuntAgainButton", "HUNTER", ButtonStyle.Hunt, 64f, 0.5f, 1f, -215f, -370f, 390f, 150f, ui.RetryGameSeeker);
        var hide = UIKit.Button(buttons, "HideAgainButton", "HIDER", ButtonStyle.Hide, 64f, 0.5f, 1f, 215f, -370f, 390f, 150f, ui.RetryStartGameHider);
        const float menuRowFont = 56f;
        var menu = UIKit.Button(buttons, "MenuButton", "MENU", ButtonStyle.Calm, menuRowFont, 0.5f, 1f, -215f, -540f, 390f, 120f, ui.EndGame);
        var replay = Replay.ReplayButtons.Make(buttons, 215f, -540f, 390f, 120f, menuRowFont);
        columns.AddColumn(buttons, (w, _) =>
        {
            const float gap = 40f;
            float side = MathF.Min(390f, (w - gap) * 0.5f);
            UIKit.Widen(revive.Transform.Parent!.GameObject.Rect(), MathF.Min(700f, w - gap));
            UIKit.Widen(again, w - gap);
            PlaceSide(hunt, -1f);
            PlaceSide(hide, 1f);
            PlaceSide(menu, -1f);
            PlaceSide(replay, 1f);

            void PlaceSide(Button button, float sign)
            {
                var r = button.Transform.Parent!.GameObject.Rect();
                r.SizeDelta = new Vector2(side, r.SizeDelta.Y);
                r.AnchoredPosition = new Vector2(sign * (side + gap) * 0.5f, r.AnchoredPosition.Y);
            }
        });
        panel.SetActive(false);
        return panel;
    }

    // The match's difficulty, small, between the ribbon and the title.
    private static void DifficultyLine(GameObject card)
    {
        var text = UIKit.Label(card, "Difficulty", "", UIPalette.Body, UIPalette.InkSoft, 0.5f, 1f, 0f, -112f, 600f, 56f);
        var label = text.GameObject.AddComponent<DifficultyLabel>();
        label.m_Text = text;
        label.m_OfMatch = true;
    }

    private static GameObject BuildRetry(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "RetryPanel").Fill();
        UIKit.Dimmer(panel);
        var flow = Flow(panel, "Flow", 900f, out var columns);
        var block = CardBlock(flow, "Outcome", 900f, 330f, out var card);
        UIKit.Ribbon(card, "SO CLOSE!", ButtonStyle.Hide);
        var line = UIKit.Label(card, "Line", "Jump back in where you fell", UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -220f, 840f, 80f);
        columns.AddColumn(block, (w, _) =>
        {
            UIKit.Widen(card.Rect(), w);
            WidenTexts(w, line);
        });

        var buttons = UIKit.Block(flow, "Buttons", 700f, 350f);
        var revive = UIKit.Button(buttons, "ReviveButton", "REVIVE · AD", ButtonStyle.Go, 72f, 0.5f, 1f, 0f, -95f, 640f, 170f, () =>
        {
            panel.SetActive(false);
            ui.RetryBtn();
        });
        CheckIfAdsIsReady.Guard(revive, AdManager.RevivePlacement);
        UIKit.Button(buttons, "NoButton", "NO THANKS", ButtonStyle.Calm, 48f, 0.5f, 1f, 0f, -270f, 420f, 110f, () => panel.SetActive(false));
        columns.AddColumn(buttons, (w, _) =>
        {
            UIKit.Widen(buttons.Rect(), MathF.Min(700f, w));
            UIKit.Widen(revive.Transform.Parent!.GameObject.Rect(), MathF.Min(640f, w - 40f));
        });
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
        UIKit.Label(card, "TotalLabel", "YOUR GOLD", UIPalette.Body, UIPalette.InkSoft, 0.5f, 1f, 0f, y + 100f, 600f, 60f);
        var plate = UIKit.Node(card, "Total").Center(0.5f, 1f, 0f, y, 420f, 112f);
        plate.Paint(UIPalette.Ink, radius: 56f);
        UIKit.Coin(plate, "Coin", 0f, 0.5f, 62f, 0f, 76f);
        var number = UIKit.Node(plate, "Gold").Place(1f, 0.5f, -40f, 0f, 280f, 100f)
            .Write("0", UIPalette.Heading, UIPalette.Paper, TextAlignment.MiddleRight);
        return number.GameObject.AddComponent<GoldUpdater>();
    }
}
