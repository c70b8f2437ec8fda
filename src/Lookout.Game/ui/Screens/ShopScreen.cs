using System.Globalization;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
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
    /// <summary>A skin's price in gold and the advertisements that unlock it, by skin number.</summary>
    private static readonly (int Price, int Ads)[] Offers =
    [
        (0, 0), (0, 0), (1000, 3), (1000, 3), (1000, 3), (600, 2), (800, 3), (1500, 4),
    ];

    private const int Columns = 4;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "ShopPanel").Fill();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 1020f, 1720f, y: -20f);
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

        var stage = UIKit.Node(card, "Stage").Center(0.5f, 1f, 0f, -450f, 520f, 440f);
        stage.Paint(UIPalette.PaperShade, ImageShape.Circle, outline: 8f, outlineColor: UIPalette.CalmEdge);
        var models = SkinModels.View(stage, panel, "ShopModels");
        // Skins 0 and 1 share the first model.
        for (int m = 0; m <= UIShop.ModelIndex(CatalogueSizes.Skins - 1); m++)
        {
            var model = SkinModels.Add(models, m == 0 ? 0 : m + 1);
            shop._shopCharacter.Add(model);
        }

        for (int s = 0; s < CatalogueSizes.Skins; s++) shop._allShopItem.Add(Item(card, shop, s));
        ui.m_ShopPanel = panel;
        ui.AddBackLayer(panel, close.OnClick.Invoke);
        panel.SetActive(false);
    }

    private static ShopItem Item(GameObject card, UIShop shop, int skin)
    {
        int col = skin % Columns, row = skin / Columns;
        var box = UIKit.Node(card, $"Skin{skin}").Center(0.5f, 1f, (col - 1.5f) * 240f, -930f - row * 430f, 225f, 410f);
        box.Paint(UIPalette.Paper, radius: 36f, outline: 6f, outlineColor: UIPalette.CalmEdge);
        var item = box.AddComponent<ShopItem>();
        item._btnIndex = skin;
        item._price = Offers[skin].Price;
        item.m_adsForUnlock = Offers[skin].Ads;
        item.m_UiShop = shop;

        var face = UIKit.Node(box, "Portrait").Center(0.5f, 1f, 0f, -100f, 170f, 170f);
        SkinPortrait.Build(face, "Look", skin, 170f);
        UIKit.Label(box, "Name", SkinTemplates.Styles[skin].Name.ToUpperInvariant(), 36f, UIPalette.Ink, 0.5f, 1f, 0f, -205f, 210f, 50f);

        var buy = UIKit.Button(box, "BuyButton", "", ButtonStyle.Gold, 40f, 0.5f, 0f, 0f, 150f, 200f, 76f, item.ClickOnBtn);
        UIKit.Coin(buy.GameObject, "Coin", 0f, 0.5f, 34f, 0f, 44f);
        UIKit.Node(buy.GameObject, "Price").Place(1f, 0.5f, -18f, 0f, 130f, 70f)
            .Write(item._price.ToString(CultureInfo.InvariantCulture), 40f, UIPalette.Ink, TextAlignment.MiddleRight);
        item.m_buyBtn = buy.GameObject.Transform.Parent!.GameObject;

        var watch = UIKit.Button(box, "WatchButton", "", ButtonStyle.Calm, 36f, 0.5f, 0f, 0f, 60f, 200f, 70f, item.IncreaseAdsNumber);
        CheckIfAdsIsReady.Guard(watch, AdManager.ShopPlacement);
        UIKit.Node(watch.GameObject, "Ad").Place(0f, 0.5f, 18f, 0f, 70f, 60f).Write("AD", 32f, UIPalette.SkyDeep, TextAlignment.MiddleLeft);
        item.m_AdsText = UIKit.Node(watch.GameObject, "Count").Place(1f, 0.5f, -18f, 0f, 110f, 60f)
            .Write("", 36f, UIPalette.Ink, TextAlignment.MiddleRight);
        item.m_btnWatchAd = watch.GameObject.Transform.Parent!.GameObject;

        var use = UIKit.Button(box, "UseButton", "USE", ButtonStyle.Go, 48f, 0.5f, 0f, 0f, 105f, 200f, 110f, item.ClickOnBtn);
        item.m_use = use.GameObject.Transform.Parent!.GameObject;

        var selected = UIKit.Node(box, "Selected").Center(0.5f, 0f, 0f, 105f, 200f, 110f);
        selected.Paint(UIPalette.Sky, radius: 55f, outline: 6f, outlineColor: UIPalette.SkyDeep);
        UIKit.Node(selected, "Text").Fill().Write("WORN", 44f, UIPalette.Paper);
        item.m_selectedBtn = selected;
        return item;
    }
}
