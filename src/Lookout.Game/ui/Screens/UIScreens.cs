using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// Builds the run's screens under one object that carries the <see cref="UIManager"/>, laid out on a 1080 x 1920
/// portrait reference: panels are centred cards of fixed width and bars are pinned to the screen's edges, so a
/// wide window spreads the bars out and keeps the cards readable. The layers, bottom to top: the blood vignette,
/// the in-game panel, the menu, the result panels, the popups (shop, reward, key, rating, settings, name entry,
/// privacy, consent), the loading screen and the reminder banner.
/// </summary>
public static class UIScreens
{
    /// <summary>
    /// Builds the screens and their manager, all panels in their starting state (the menu and the consent panel
    /// shown, everything else hidden). When a manager already lives (the loader scene loaded again after a match),
    /// it keeps the screens and nothing is built.
    /// </summary>
    public static UIManager Build(World world)
    {
        if (UIManager.instance != null && !UIManager.instance.IsDestroyed) return UIManager.instance;
        // Components wake only once every panel and link is in place.
        world.BeginBatch();
        try
        {
            var root = new GameObject(world, "UIManager");
            var ui = root.AddComponent<UIManager>();
            BloodScreen.Build(ui, Layer(root, "VignetteCanvas", 0));
            IngameScreen.Build(ui, Layer(root, "HudCanvas", 10));
            var menuName = MainMenuScreen.Build(ui, Layer(root, "MenuCanvas", 20));
            ResultScreens.Build(ui, Layer(root, "ResultCanvas", 30));
            var popups = Layer(root, "PopupCanvas", 40);
            ShopScreen.Build(ui, popups);
            RewardScreen.Build(ui, popups);
            PowerScreens.Build(ui, popups);
            KeyScreens.BuildChest(ui, popups, ui.m_KeyIcons);
            RatingScreen.Build(ui, popups);
            SettingsScreen.Build(ui, popups, menuName);
            PrivacyScreen.Build(ui, popups);
            ConsentScreen.Build(ui, popups);
            LoadingScreen.Build(ui, Layer(root, "LoadingCanvas", 50));
            ToastScreen.Build(ui, Layer(root, "ToastCanvas", 60));
            ScreenMotion.Apply(root);
            return ui;
        }
        finally
        {
            world.EndBatch();
        }
    }

    private static GameObject Layer(GameObject root, string name, int order)
    {
        var layer = new GameObject(root.World, name);
        layer.Transform.SetParent(root.Transform, false);
        layer.AddComponent<Canvas>().SortOrder = order;
        return layer;
    }
}
