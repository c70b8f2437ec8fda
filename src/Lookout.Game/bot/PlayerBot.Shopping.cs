using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.UI;

namespace Lookout.Game.Bot;

/// <summary>
/// What the bot spends, by one fixed policy (docs/economy.md): on the power panel of the side it is about to play it
/// buys that side's cheapest power not yet owned as soon as the gold covers it, and otherwise watches one
/// advertisement towards it when the card offers one; once every power of the side is owned it opens the shop
/// before the match and does the same with the cheapest skin not owned. At most one advertisement for a power and one
/// for a skin between two matches. A purchase or an unlock equips itself; the bot then starts with the best power
/// it owns (the last one bought, as it buys in price order), so it uses what it carries. It reads only what the
/// screens show and the gold, so the same seed gives the same walk.
/// </summary>
public sealed partial class PlayerBot
{
    private const string BuyButton = "BuyButton";
    private const string WatchButton = "WatchButton";
    private const string ShopButton = "ShopButton";
    private const string ShopCloseButton = "CloseButton";

    /// <summary>The bot buys and watches for powers and skins; off, it only equips what it owns (runs that compare its play).</summary>
    public bool Shops { get; set; } = true;

    // The menu visit the flags below belong to: one level scene, from its menu to its match.
    private GameManager? _visitOf;
    private bool _powerAdTaken;
    private bool _skinAdTaken;
    private bool _shopVisited;

    private void BeginVisit(GameManager game)
    {
        if (_visitOf == game) return;
        _visitOf = game;
        _powerAdTaken = _skinAdTaken = _shopVisited = false;
    }

    private static PlayerData? Data => AppManager.instance?.MainPlayerData;

    /// <summary>On the menu: the shop button, when the side's powers are all owned and a skin is still to be had.</summary>
    private Button? MenuShopChoice(UIManager ui)
    {
        if (!Shops || _shopVisited || Data is not { } data) return null;
        bool hunter = Side == BotSide.Hunter;
        var panel = hunter ? ui.m_HunterPowerPanel : ui.m_HiderPowerPanel;
        var cards = panel.GetComponent<UIPowerManager>()!._allPowerPricer;
        var owned = hunter ? data.buyedHunterPower : data.buyedHiderPower;
        // Looked at every menu frame: plain loops, no query to allocate.
        foreach (var card in cards) if (!owned.Contains(card._powerIndex)) return null;
        bool skinLeft = false;
        foreach (var item in ui.m_ShopPanel.GetComponent<UIShop>()!._allShopItem) skinLeft |= !data.buyedSkins.Contains(item._btnIndex);
        if (!skinLeft) return null;
        return FindActive(ui.m_MainMenu.Transform, ShopButton);
    }

    /// <summary>In the open shop: buy the cheapest skin not owned, else watch once for it, else close.</summary>
    private Button? ShopChoice(UIManager ui)
    {
        var panel = ui.m_ShopPanel;
        if (panel is not { ActiveInHierarchy: true }) return null;
        _shopVisited = true;
        ShopItem? item = null;
        foreach (var i in panel.GetComponent<UIShop>()!._allShopItem)
            if (i.m_buyBtn.ActiveInHierarchy && (item == null || i._price < item._price || (i._price == item._price && i._btnIndex < item._btnIndex)))
                item = i;
        if (item != null && Data is { } data)
        {
            if (data.gold >= item._price && FindActive(item.Transform, BuyButton) is { } buy) return buy;
            if (data.gold < item._price && !_skinAdTaken && FindActive(item.Transform, WatchButton) is { } watch) return watch;
        }
        return FindActive(panel.Transform, ShopCloseButton);
    }

    /// <summary>
    /// On a shown power panel: buy the side's cheapest power not owned when the gold covers it, else watch once for
    /// it; then the use button of the best power owned (the lowest card that shows use or equipped), or start once
    /// that one is equipped.
    /// </summary>
    private Button? PowerPanelChoice(UIManager ui)
    {
        var panel = ui.m_HunterPowerPanel is { ActiveInHierarchy: true } ? ui.m_HunterPowerPanel
            : ui.m_HiderPowerPanel is { ActiveInHierarchy: true } ? ui.m_HiderPowerPanel : null;
        if (panel == null) return null;
        var cards = panel.GetComponent<UIPowerManager>()!._allPowerPricer;
        if (Shops && Data is { } data)
        {
            // The cheapest card still to buy (then the lowest index), every frame the panel is up.
            PowerPricer? next = null;
            foreach (var c in cards)
                if (c._buyBtn.ActiveInHierarchy && (next == null || c._price < next._price || (c._price == next._price && c._powerIndex < next._powerIndex)))
                    next = c;
            if (next != null)
            {
                if (data.gold >= next._price && FindActive(next.Transform, BuyButton) is { } buy) return buy;
                if (data.gold < next._price && !_powerAdTaken && FindActive(next.Transform, WatchButton) is { } watch) return watch;
            }
        }
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            if (cards[i]._selectedGameObject.ActiveInHierarchy) break;
            var use = FindActive(cards[i].Transform, UseButton);
            if (use != null) return use;
        }
        return FindActive(panel.Transform, StartButton);
    }

    /// <summary>Remembers an advertisement asked for on the shop or a power panel: one of each a visit.</summary>
    private void NoteTap(UIManager ui, Button button)
    {
        if (button.Transform.Parent?.GameObject.Name != WatchButton) return;
        if (ui.m_ShopPanel is { ActiveInHierarchy: true }) _skinAdTaken = true;
        else _powerAdTaken = true;
    }
}
