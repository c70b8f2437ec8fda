using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Progression;
using Lookout.Game.Ads;
using Lookout.Game.Content.Economy;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The two power panels: one card per power of the side's catalogue (bought with gold or unlocked by
/// advertisements, then equipped), the gold, a start button that takes the equipped power into the match, and a
/// way back to the menu.
/// </summary>
internal static class PowerScreens
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        ui.m_HunterPowerPanel = Panel(ui, canvas, "HunterPowerPanel", "HUNTER POWERS", isHunter: true, PriceList.Hunter, ButtonStyle.Hunt);
        ui.m_HiderPowerPanel = Panel(ui, canvas, "HiderPowerPanel", "HIDER POWERS", isHunter: false, PriceList.Hider, ButtonStyle.Hide);
    }

    // A power's card is one wide row (badge, name, buttons on the right) where the room holds it, else a narrower,
    // taller card with its buttons under the name, so a large UI size keeps its size instead of shrinking the row.
    private const float WideWidth = 920f, WideHeight = 195f, NarrowWidth = 620f, NarrowHeight = 290f, Gap = 20f, Pad = 40f;

    // The header (ribbon, back, gold) above the cards and the start button under them, reference units of the card.
    private const float HeaderHeight = 225f, FooterHeight = 230f, RibbonWidth = 700f;

    private static GameObject Panel(UIManager ui, GameObject canvas, string name, string title, bool isHunter, IReadOnlyList<PriceList.PowerOffer> offers, ButtonStyle style)
    {
        var panel = UIKit.Node(canvas, name).Fill();
        UIKit.Dimmer(panel);
        var manager = panel.AddComponent<UIPowerManager>();
        manager._isHunter = isHunter;
        var card = UIKit.Card(panel, "Card", 1000f, 1640f, y: -30f);
        // Two wide cards across at most; a narrow room keeps room for back and the gold side by side.
        var fit = RoomFit.To(card, new Vector2(2 * WideWidth + Gap + 2 * Pad, float.PositiveInfinity),
            margin: new Vector2(80f, 280f), narrowest: new Vector2(700f, 1150f), tightMargin: new Vector2(20f, 130f));
        manager._nameText = UIKit.Ribbon(card, title, style, RibbonWidth);
        manager._goldUpdater = UIKit.GoldPill(card, "Gold", 1f, 1f, -40f, -100f);
        UIKit.Button(card, "BackButton", "BACK", ButtonStyle.Calm, 44f, 0f, 1f, 40f + 130f, -156f, 260f, 100f,
            () => ui.DisablePowerPanel(isHunter));

        var list = UIKit.Node(card, "Powers");
        var listRect = list.Rect();
        listRect.SetAnchors(Vector2.Zero, Vector2.One);
        listRect.SizeDelta = new Vector2(0f, -HeaderHeight - FooterHeight);
        listRect.AnchoredPosition = new Vector2(0f, (FooterHeight - HeaderHeight) * 0.5f);
        var flow = list.AddComponent<FlowLayout>();
        flow.Justify = FlowJustify.Start;
        flow.Spacing = Gap;
        flow.SetPadding(Pad, Pad, 0f, 0f);
        (fit.Content, fit.Chrome) = (flow, HeaderHeight + FooterHeight);

        var rows = new List<RowParts>();
        for (int i = 0; i < offers.Count; i++)
        {
            var (pricer, parts) = Row(list, manager, i, offers[i]);
            manager._allPowerPricer.Add(pricer);
            rows.Add(parts);
        }
        var ribbon = manager._nameText.Transform.Parent!.GameObject.GetComponent<UIRect>()!;
        fit.Fitted = size =>
        {
            // Narrow cards where a wide one would not fit, or where two narrow ones fit across and two wide ones not.
            float room = size.X - 2f * Pad;
            bool narrow = room < WideWidth || room < 2f * WideWidth + Gap && room >= 2f * NarrowWidth + Gap;
            foreach (var row in rows) row.Arrange(narrow);
            // The title ribbon keeps clear of the card's rounded corners.
            float ribbonWidth = MathF.Min(RibbonWidth, size.X - 40f);
            ribbon.SizeDelta = new Vector2(ribbonWidth, ribbon.SizeDelta.Y);
            manager._nameText.FontSize = UIPalette.Title * ribbonWidth / RibbonWidth;
        };

        UIKit.Button(card, "StartButton", "START", ButtonStyle.Go, 80f, 0.5f, 0f, 0f, 120f, 600f, 160f, manager.StartGame);
        ui.AddBackLayer(panel, () => ui.DisablePowerPanel(isHunter));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The parts of a power's card that move between its wide and its narrow arrangement.</summary>
    private sealed class RowParts
    {
        public GameObject Row = null!, Badge = null!, Name = null!, Line = null!, Buy = null!, Watch = null!, Use = null!, Selected = null!;
        private bool? _narrow;

        public void Arrange(bool narrow)
        {
            if (_narrow == narrow) return;
            _narrow = narrow;
            if (!narrow)
            {
                Row.Rect().SizeDelta = new Vector2(WideWidth, WideHeight);
                Badge.Center(0f, 0.5f, 95f, 0f, 130f, 130f);
                Name.Center(0f, 0.5f, 420f, 36f, 420f, 70f);
                Line.Center(0f, 0.5f, 420f, -30f, 420f, 50f);
                Buy.Center(1f, 0.5f, -150f, 40f, 250f, 84f);
                Watch.Center(1f, 0.5f, -150f, -48f, 250f, 76f);
                Use.Center(1f, 0.5f, -150f, 0f, 250f, 110f);
                Selected.Center(1f, 0.5f, -150f, 0f, 250f, 110f);
                return;
            }
            Row.Rect().SizeDelta = new Vector2(NarrowWidth, NarrowHeight);
            Badge.Center(0f, 1f, 95f, -95f, 130f, 130f);
            Name.Center(0f, 1f, 390f, -66f, 420f, 70f);
            Line.Center(0f, 1f, 390f, -124f, 420f, 50f);
            Buy.Center(0.5f, 0f, -140f, 66f, 250f, 84f);
            Watch.Center(0.5f, 0f, 140f, 66f, 250f, 76f);
            Use.Center(0.5f, 0f, 0f, 70f, 300f, 110f);
            Selected.Center(0.5f, 0f, 0f, 70f, 300f, 110f);
        }
    }

    private static (PowerPricer, RowParts) Row(GameObject list, UIPowerManager manager, int index, PriceList.PowerOffer offer)
    {
        var row = UIKit.Node(list, $"Power{index}").Center(0.5f, 1f, 0f, 0f, WideWidth, WideHeight);
        // The board is the first child: its outline says equipped or not.
        var board = UIKit.Node(row, "Board").Fill();
        board.Paint(UIPalette.Paper, radius: 40f, outline: 8f, outlineColor: UIPalette.CalmEdge, blocks: true);
        var pricer = row.AddComponent<PowerPricer>();
        pricer._mainPowerManager = manager;
        pricer._powerIndex = index;
        pricer._namePower = offer.Name;
        pricer._price = offer.Price;
        pricer._adNumber = offer.Ads;
        pricer._boardColor = [UIPalette.CalmEdge, UIPalette.SkyDeep];

        var badge = UIKit.Node(row, "Badge").Center(0f, 0.5f, 95f, 0f, 130f, 130f);
        badge.Paint(manager._isHunter ? UIPalette.Hunter : UIPalette.Hider, ImageShape.Circle, outline: 6f,
            outlineColor: manager._isHunter ? UIPalette.HunterEdge : UIPalette.HiderEdge);
        UIKit.Node(badge, "Number").Fill().Write(index.ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, UIPalette.Paper);

        pricer._powerName = UIKit.Label(row, "Name", "", 50f, UIPalette.Ink, 0f, 0.5f, 440f, 36f, 460f, 70f, TextAlignment.MiddleLeft);
        var line = UIKit.Label(row, "Line", offer.Line, UIPalette.Small, UIPalette.InkSoft, 0f, 0.5f, 440f, -30f, 460f, 56f, TextAlignment.MiddleLeft);
        line.ShrinkToFit = true;

        var buy = UIKit.Button(row, "BuyButton", "", ButtonStyle.Gold, 44f, 1f, 0.5f, -150f, 40f, 250f, 84f, pricer.CanBuy);
        UIKit.Coin(buy.GameObject, "Coin", 0f, 0.5f, 42f, 0f, 50f);
        pricer._priceText = UIKit.Node(buy.GameObject, "Price").Place(1f, 0.5f, -24f, 0f, 160f, 80f)
            .Write("", 44f, UIPalette.Ink, TextAlignment.MiddleRight);
        pricer._buyBtn = buy.GameObject.Transform.Parent!.GameObject;

        var watch = UIKit.Button(row, "WatchButton", "", ButtonStyle.Calm, 40f, 1f, 0.5f, -150f, -48f, 250f, 76f, pricer.PlayAds);
        CheckIfAdsIsReady.Guard(watch, manager._isHunter ? AdManager.HunterPowerPlacement : AdManager.HiderPowerPlacement);
        UIKit.Node(watch.GameObject, "Ad").Place(0f, 0.5f, 22f, 0f, 80f, 70f).Write("AD", UIPalette.Small, UIPalette.SkyDeep, TextAlignment.MiddleLeft);
        pricer._adNumberText = UIKit.Node(watch.GameObject, "Count").Place(1f, 0.5f, -24f, 0f, 140f, 70f)
            .Write("", 40f, UIPalette.Ink, TextAlignment.MiddleRight);
        pricer._adsPower = watch.GameObject.Transform.Parent!.GameObject;

        var use = UIKit.Button(row, "UseButton", "USE", ButtonStyle.Go, 52f, 1f, 0.5f, -150f, 0f, 250f, 110f, pricer.CanBuy);
        pricer._useGameObject = use.GameObject.Transform.Parent!.GameObject;
        pricer._useGameObject.SetActive(false);

        var selected = UIKit.Node(row, "Selected").Center(1f, 0.5f, -150f, 0f, 250f, 110f);
        selected.Paint(UIPalette.Sky, radius: 55f, outline: 6f, outlineColor: UIPalette.SkyDeep);
        UIKit.Node(selected, "Text").Fill().Write("EQUIPPED", 42f, UIPalette.Paper);
        pricer._selectedGameObject = selected;
        selected.SetActive(false);
        var parts = new RowParts
        {
            Row = row, Badge = badge, Name = pricer._powerName.GameObject, Line = line.GameObject, Buy = pricer._buyBtn,
            Watch = pricer._adsPower, Use = pricer._useGameObject, Selected = selected,
        };
        parts.Arrange(narrow: false);
        return (pricer, parts);
    }
}
