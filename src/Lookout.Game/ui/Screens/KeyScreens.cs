using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Ads;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The key icons on the menu and the key chest: nine gifts in a grid, each hiding a prize of gold; three picks,
/// then an offer of three more for an advertisement at the card's foot, under the opened gifts; after those the
/// prizes stay until the player closes the chest.
/// </summary>
internal static class KeyScreens
{
    /// <summary>The chest's prizes before the shuffle: several small ones, a few big ones.</summary>
    private static readonly int[] Prizes = [25, 50, 50, 75, 100, 100, 150, 250, 500];

    /// <summary>Prize pictures: up to 100 gold, and above.</summary>
    private const string SmallPrizeSprite = "PrizeSmall";
    private const string BigPrizeSprite = "PrizeBig";

    private static readonly Color KeyOff = new(0.55f, 0.58f, 0.68f, 0.75f);

    /// <summary>The row of key icons, a block of the menu's flow.</summary>
    public static KeyPanel BuildIcons(GameObject flow)
    {
        var row = UIKit.Node(flow, "Keys").Center(0.5f, 0.5f, 0f, 0f, 420f, 130f);
        row.Paint(UIPalette.Plate, radius: 60f);
        var panel = row.AddComponent<KeyPanel>();
        panel.m_KeyClrs = [KeyOff, UIPalette.Gold];
        panel.m_KeyImg = new Image[KeyPanel.KeysForChest];
        for (int i = 0; i < panel.m_KeyImg.Length; i++)
            panel.m_KeyImg[i] = Key(row, $"Key{i}", -120f + i * 120f);
        return panel;
    }

    // A key lying on its side, drawn as the match's key row draws it: a bow with a hole, a shaft and one tooth. The
    // icon's image is the bow, which the row colours and pulses; the shaft and tooth take its colour.
    private static Image Key(GameObject row, string name, float x)
    {
        var bow = UIKit.Node(row, name).Center(0.5f, 0.5f, x - 26f, 0f, 50f, 50f);
        var image = bow.Paint(KeyOff, ImageShape.Circle);
        UIKit.Node(bow, "Hole").Center(0.5f, 0.5f, 0f, 0f, 18f, 18f).Paint(UIPalette.Plate, ImageShape.Circle);
        Part(bow, "Shaft", 42f, 0f, 52f, 14f, image);
        Part(bow, "Tooth", 60f, -12f, 12f, 18f, image);
        return image;
    }

    private static void Part(GameObject bow, string name, float x, float y, float w, float h, Image colouredBy)
    {
        var part = UIKit.Node(bow, name).Center(0.5f, 0.5f, x, y, w, h);
        part.Paint(colouredBy.Color, ImageShape.Rectangle);
        part.AddComponent<MatchColour>().m_Source = colouredBy;
    }

    /// <summary>
    /// A gift's side, the gap between gifts, and what the card keeps around them: above (ribbon and line), below, and
    /// at least at the sides (rows are centred, so a wide card has more). Inside that, the gifts' own flow keeps room
    /// above and below the rows for a prize's pop.
    /// </summary>
    private const float GiftSize = 250f, GiftGap = 30f, GridSide = 16f, GridTop = 290f, GridBottom = 250f, PopRoom = 30f;

    /// <summary>
    /// The chest: a card in three rows of three gifts; in a narrow room the card narrows and the gifts wrap, in a short
    /// wide one it widens to rows of five; a card still taller than the room stops at its height and the gifts scroll
    /// inside it, under the ribbon and the line.
    /// </summary>
    public static KeyRewardPanel BuildChest(UIManager ui, GameObject canvas, KeyPanel icons)
    {
        var panel = UIKit.Node(canvas, "KeyPanel").Fill();
        UIKit.Dimmer(panel);
        float grid = 3f * GiftSize + 2f * GiftGap;
        var card = UIKit.Card(PopupRoom.Room(panel), "Card", 960f, GridTop + grid + GridBottom);
        var fit = card.AddComponent<FlowGroup>();
        (fit.m_Width, fit.m_MinWidth) = (960f, 700f);
        fit.m_OuterInset = 2f * PopupRoom.Side;
        fit.m_OuterInsetY = PopupRoom.Top + PopupRoom.Bottom;
        fit.m_WideWidth = 5f * GiftSize + 4f * GiftGap + 150f;
        fit.m_InnerInset = 2f * GridSide;
        fit.m_Extra = GridTop + GridBottom;
        fit.m_ScrollsInside = true;
        UIKit.Ribbon(card, "KEY CHEST", ButtonStyle.Gold);
        var line = PopupRoom.AcrossShrinking(UIKit.Label(card, "Line", KeyRewardPanel.OpenLine, UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -175f, 0f, 70f), 60f);

        // The gifts' own flow, between the line and the card's foot.
        float top = GridTop - PopRoom, bottom = GridBottom - PopRoom;
        var gifts = UIKit.Node(card, "Gifts").Fill();
        gifts.Rect().SizeDelta = new System.Numerics.Vector2(-2f * GridSide, -(top + bottom));
        gifts.Rect().AnchoredPosition = new System.Numerics.Vector2(0f, (bottom - top) * 0.5f);
        var flow = gifts.AddComponent<FlowLayout>();
        flow.Justify = FlowJustify.Start;
        flow.Spacing = GiftGap;
        flow.SetPadding(0f, 0f, PopRoom, PopRoom);
        fit.m_Flow = flow;

        var chest = panel.AddComponent<KeyRewardPanel>();
        chest.m_keyPanel = icons;
        chest.m_RewardKey.AddRange(Prizes);
        chest.m_RewardSprite.Add(SmallPrizeSprite);
        chest.m_RewardSprite.Add(BigPrizeSprite);
        for (int i = 0; i < Prizes.Length; i++) Gift(gifts, chest, i);

        chest.m_Line = line;

        // The offer and the close button at the card's foot, under the gifts, so the opened ones stay in view; the
        // line above the gifts asks the question.
        var offer = Foot(card, "MorePicks");
        CheckIfAdsIsReady.Guard(UIKit.Button(offer, "MorePicksButton", "WATCH AD", ButtonStyle.Go, 52f, 0.5f, 0f, (WatchWidth - FootRow) / 2f,
            FootMargin + 60f, WatchWidth, 120f, chest.ChooseAds), AdManager.KeyPlacement);
        UIKit.Button(offer, "CloseButton", "NO THANKS", ButtonStyle.Calm, 40f, 0.5f, 0f, (FootRow - NoWidth) / 2f,
            FootMargin + 60f, NoWidth, 100f, chest.ClosePanel);
        chest.m_watchAdsPanel = offer;
        offer.SetActive(false);
        var done = Foot(card, "Done");
        UIKit.Button(done, "CloseButton", "COLLECT", ButtonStyle.Go, 56f, 0.5f, 0f, 0f, FootMargin + 60f, WatchWidth, 120f, chest.ClosePanel);
        chest.m_DonePanel = done;
        done.SetActive(false);

        ui.m_KeyPanel = panel;
        panel.SetActive(false);
        return chest;
    }

    // The offer's two buttons side by side within the narrowest card.
    private const float WatchWidth = 340f, NoWidth = 250f, FootRow = WatchWidth + 24f + NoWidth;

    // What the card keeps under its foot's buttons, their drop shadow included, so they do not sit on its edge.
    private const float FootMargin = UIPalette.ShadowDrop + 50f;

    // A strip across the card's foot, under the gifts' flow (whose scrolled rows may reach into its pop room).
    private static GameObject Foot(GameObject card, string name)
    {
        var foot = UIKit.Node(card, name);
        var r = foot.Rect();
        r.SetAnchors(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(1f, 0f));
        r.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        r.SizeDelta = new System.Numerics.Vector2(-2f * GridSide, GridBottom - PopRoom);
        r.AnchoredPosition = System.Numerics.Vector2.Zero;
        return foot;
    }

    // A cell: a plate, the prize under it (the cell's second child), and the gift on top, which a pick removes.
    private static void Gift(GameObject gifts, KeyRewardPanel chest, int index)
    {
        var cell = UIKit.Node(gifts, $"Gift{index}").Center(0.5f, 1f, 0f, 0f, GiftSize, GiftSize);
        UIKit.Node(cell, "Plate").Fill().Paint(UIPalette.PaperShade, radius: 40f);
        var prize = UIKit.Node(cell, "Prize").Fill();
        var icon = UIKit.Node(prize, "Icon").Center(0.5f, 0.5f, 0f, 30f, 150f, 150f).Paint(UIPalette.Paper, ImageShape.Rectangle);
        var text = UIKit.Node(prize, "Amount").Center(0.5f, 0f, 0f, 40f, GiftSize - 20f, 70f).Write("", 52f, UIPalette.Ink);
        chest.m_RewardImage.Add(icon);
        chest.m_RewardText.Add(text);

        // The gift is itself the button: a pick switches it off and shows the prize.
        var gift = UIKit.Node(cell, "GiftButton").Fill();
        var face = gift.Paint(UIPalette.Hunter, radius: 40f, outline: UIPalette.ButtonOutline, outlineColor: UIPalette.HunterEdge, blocks: true);
        gift.AddComponent<Button>().TargetGraphic = face;
        UIKit.Node(gift, "Ribbon").Center(0.5f, 0.5f, 0f, 0f, 40f, GiftSize - 12f).Paint(UIPalette.Gold);
        UIKit.Node(gift, "Band").Center(0.5f, 0.5f, 0f, 0f, GiftSize - 12f, 40f).Paint(UIPalette.Gold);
        UIKit.Node(gift, "BowL").Center(0.5f, 0.5f, -28f, 36f, 56f, 40f).Paint(UIPalette.Sunshine, ImageShape.Circle);
        UIKit.Node(gift, "BowR").Center(0.5f, 0.5f, 28f, 36f, 56f, 40f).Paint(UIPalette.Sunshine, ImageShape.Circle);
        var giftButton = gift.AddComponent<KeyRewardBtn>();
        giftButton.m_btnIndex = index;
        giftButton.m_keyRewardPanel = chest;
        chest.m_GiftBtn.Add(gift);
    }
}
