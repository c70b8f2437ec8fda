using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The loading screen: the whole screen in sky blue with the title and a waving "LOADING...".</summary>
internal static class LoadingScreen
{
    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "LoadingPanel").Fill();
        panel.Paint(UIPalette.Sky, ImageShape.Rectangle, blocks: true);
        var glow = new Color(1f, 1f, 1f, 0.12f);
        UIKit.Node(panel, "BubbleA").Center(0f, 1f, 120f, -260f, 620f, 620f).Paint(glow, ImageShape.Circle);
        UIKit.Node(panel, "BubbleB").Center(1f, 0f, -80f, 320f, 760f, 760f).Paint(glow, ImageShape.Circle);
        // The lines span the screen less a margin (the title drawn smaller only if the screen is narrower than it).
        PopupRoom.AcrossShrinking(UIKit.Label(panel, "Title", "LOOKOUT", 170f, UIPalette.Paper, 0.5f, 0.5f, 0f, 120f, 0f, 200f));
        PopupRoom.Across(UIKit.Label(panel, "Loading", "<wave>LOADING...</wave>", UIPalette.Heading, UIPalette.Paper, 0.5f, 0.5f, 0f, -60f, 0f, 100f));
        PopupRoom.Across(UIKit.Label(panel, "Tagline", "Hide. Seek. Repeat.", UIPalette.Small, new Color(1f, 1f, 1f, 0.8f), 0.5f, 0f, 0f, 160f, 0f, 60f));
        panel.SetActive(false);
        ui.m_LoadingPanel = panel;
    }
}
