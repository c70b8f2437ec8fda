using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Content.Economy;
using Lookout.Game.Content.Skins;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.Ads;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The skin shop: the worn skin on a stage at the top, then one item per skin with its portrait and its buy,
/// watch-an-advertisement, use or selected state, and the gold.
/// </summary>
internal static class ShopScreen
{
    // A skin's card; four across fit the 1080-wide frame, three the narrowest card a large UI size leaves.
    private const float ItemWidth = 212f, ItemHeight = 410f, Gap = 14f;

    // The card's header (title ribbon, close, gold) takes this much of its top; the flow of the stage and the skins the rest.
    private const float HeaderHeight = 225f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "ShopPanel").Fill();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 1020f, 1720f, y: -20f);
        // Eight skins across at most; a narrow room keeps room for close and the gold side by side.
        var fit = RoomFit.To(card, new Vector2(8 * ItemWidth + 7 * Gap + 2 * Gap + 40f, float.PositiveInfinity),
            margin: new Vector2(60f, 200f), narrowest: new Vector2(700f, 1150f), tightMargin: new Vector2(20f, 130f));
        UIKit.Ribbon(card, "SKINS", ButtonStyle.Gold);
        var shop = panel.AddComponent<UIShop>();
        shop.m_goldUpdater = UIKit.GoldPill(card, "Gold", 1f, 1f, -40f, -100f);
        var close = UIKit.Button(card, "CloseButton", "CLOSE", ButtonStyle.Calm, 44f, 0f, 1f, 170f, -156f, 260f, 100f, () =>
        {
            GameManager.instance?.EnableShop(false);
            panel.SetActive(false);
            ui.EnableInGamePanel();
            ui.UpdateGoldMainPanel();
        });

        // The stage and the skins wrap into as many columns as the card holds and scroll when they pass its bottom.
        var list = UIKit.Node(card, "Skins");
        var listRect = list.Rect();
        listRect.SetAnchors(Vector2.Zero, Vector2.One);
        listRect.SizeDelta = new Vector2(0f, -HeaderHeight);
        listRect.AnchoredPosition = new Vector2(0f, -HeaderHeight * 0.5f);
        var flow = list.AddComponent<FlowLayout>();
        flow.Justify = FlowJustify.Start;
        flow.Spacing = Gap;
        flow.SetPadding(Gap, Gap, 0f, 20f);
        (fit.Content, fit.Chrome) = (flow, HeaderHeight + 20f);

        // The block is a little taller than the stage: a wider gap between the worn model and the skins.
        var stageBlock = UIKit.Node(list, "StageBlock").Center(0.5f, 1f, 0f, 0f, 520f, 480f);
        var stage = UIKit.Node(stageBlock, "Stage").Center(0.5f, 1f, 0f, -220f, 520f, 440f);
        stage.Paint(UIPalette.PaperShade, ImageShape.Circle, outline: 8f, outlineColor: UIPalette.CalmEdge);
        var models = SkinModels.View(stage, panel, "ShopModels");
        // Skins 0 and 1 share the first model.
        for (int m = 0; m <= UIShop.ModelIndex(CatalogueSizes.Skins - 1); m++)
        {
            var model = SkinModels.Add(models, m == 0 ? 0 : m + 1);
            shop._shopCharacter.Add(model);
        }

        for (int s = 0; s < CatalogueSizes.Skins; s++) shop._allShopItem.Add(Item(list, shop, s));
        shop._allShopItem[0].GameObject.AddComponent<FlowBreak>();
        ui.m_ShopPanel = panel;
        ui.AddBackLayer(panel, close.OnClick.Invoke);
        panel.SetActive(false);
    }

    private static ShopItem Item(GameObject list, UIShop shop, int skin)
    {
        var box = UIKit.Node(list, $"Skin{skin}").Center(0.5f, 1f, 0f, 0f, ItemWidth, ItemHeight);
        box.Paint(UIPalette.Paper, radius: 36f, outline: 6f, outlineColor: UIPalette.CalmEdge);
        var item = box.AddComponent<ShopItem>();
        item._btnIndex = skin;
        item._price = PriceList.Skins[skin].Price;
        item.m_adsForUnlock = PriceList.Skins[skin].Ads;
        item.m_UiShop = shop;

        var face = UIKit.Node(box, "Portrait").Center(0.5f, 1f, 0f, -100f, 170f, 170f);
        SkinPortrait.Build(face, "Look", skin, 170f);
        UIKit.Label(box, "Name", SkinTemplates.Styles[skin].Name.ToUpperInvariant(), UIPalette.Small, UIPalette.Ink, 0.5f, 1f, 0f, -205f, ItemWidth - 15f, 50f);

        var buy = UIKit.Button(box, "BuyButton", "", ButtonStyle.Gold, 40f, 0.5f, 0f, 0f, 150f, ItemWidth - 25f, 76f, item.ClickOnBtn);
        // The price keeps to the room right of the coin, less a gap, and draws smaller when a long one would not fit.
        const float coinX = 34f, coinSize = 44f, pricePad = 14f, priceGap = 8f;
        UIKit.Coin(buy.GameObject, "Coin", 0f, 0.5f, coinX, 0f, coinSize);
        var price = UIKit.Node(buy.GameObject, "Price").Place(1f, 0.5f, -pricePad, 0f,
                ItemWidth - 25f - pricePad - (coinX + coinSize * 0.5f + priceGap), 70f)
            .Write(item._price.ToString(CultureInfo.InvariantCulture), 40f, UIPalette.Ink, TextAlignment.MiddleRight);
        price.ShrinkToFit = true;
        item.m_buyBtn = buy.GameObject.Transform.Parent!.GameObject;

        var watch = UIKit.Button(box, "WatchButton", "", ButtonStyle.Calm, 36f, 0.5f, 0f, 0f, 60f, ItemWidth - 25f, 70f, item.IncreaseAdsNumber);
        CheckIfAdsIsReady.Guard(watch, AdManager.ShopPlacement);
        UIKit.Node(watch.GameObject, "Ad").Place(0f, 0.5f, 18f, 0f, 70f, 60f).Write("AD", UIPalette.Small, UIPalette.SkyDeep, TextAlignment.MiddleLeft);
        item.m_AdsText = UIKit.Node(watch.GameObject, "Count").Place(1f, 0.5f, -18f, 0f, 110f, 60f)
            .Write("", UIPalette.Small, UIPalette.Ink, TextAlignment.MiddleRight);
        item.m_btnWatchAd = watch.GameObject.Transform.Parent!.GameObject;

        var use = UIKit.Button(box, "UseButton", "USE", ButtonStyle.Go, 48f, 0.5f, 0f, 0f, 105f, ItemWidth - 25f, 110f, item.ClickOnBtn);
        item.m_use = use.GameObject.Transform.Parent!.GameObject;

        var selected = UIKit.Node(box, "Selected").Center(0.5f, 0f, 0f, 105f, ItemWidth - 25f, 110f);
        selected.Paint(UIPalette.Sky, radius: 55f, outline: 6f, outlineColor: UIPalette.SkyDeep);
        UIKit.Node(selected, "Text").Fill().Write("WORN", 44f, UIPalette.Paper);
        item.m_selectedBtn = selected;
        return item;
    }
}
