/*
 * Builds two simple panels, a shop and a key chest, through one shared frame and stores each in a
 * UIManager field, switched off until something activates it.
 */
using Lookout.Engine.Core;
using Lookout.Game.Match;

namespace Lookout.Game.UI.Screens;

/// <summary>The shop, reward bar and key chest panels: frames with a title, a line and a way out, filled in later.</summary>
internal static class ShellScreens
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        // The button's action captures the variable, not its value, so it has to be declared
        // before the call; by the time anyone presses, it holds the finished panel.
        GameObject shop = null!;
        shop = Shell(canvas, "ShopPanel", "SHOP", ButtonStyle.Gold, "Skins and powers", "are on their way!", "CLOSE", () =>
        {
            GameManager.instance?.EnableShop(false);
            shop.SetActive(false);
            ui.EnableInGamePanel();
        });
        ui.m_ShopPanel = shop;

        GameObject keys = null!;
        keys = Shell(canvas, "KeyPanel", "KEY CHEST", ButtonStyle.Gold, "Find 3 keys in the arenas", "to open the chest!",
            "CONTINUE", () => keys.SetActive(false));
        ui.m_KeyPanel = keys;
    }

    private static GameObject Shell(GameObject canvas, string name, string title, ButtonStyle style, string line1, string line2,
        string action, Action onAction)
    {
        var panel = UIKit.Node(canvas, name).Fill();
        UIKit.Dimmer(panel);
        var card = UIKit.Card(panel, "Card", 900f, 700f);
        UIKit.Ribbon(card, title, style);
        // The lines' centres are 75 apart and each is 70 high, which leaves 5 between them; a
        // taller line needs a new offset.
        UIKit.Label(card, "Line1", line1, UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -230f, 840f, 70f);
        UIKit.Label(card, "Line2", line2, UIPalette.Body, UIPalette.Ink, 0.5f, 1f, 0f, -305f, 840f, 70f);
        UIKit.Button(card, "ActionButton", action, ButtonStyle.Go, 64f, 0.5f, 0f, 0f, 130f, 560f, 160f, onAction);
        panel.SetActive(false);
        return panel;
    }
}
