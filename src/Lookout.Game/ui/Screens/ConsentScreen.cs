using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The consent panel shown at start until the player accepts once, with the way to the privacy page.</summary>
internal static class ConsentScreen
{
    private static readonly string[] Lines =
    [
        "We count a few game events",
        "to make Lookout better.",
        "Read the policy to see what",
        "we collect and why.",
    ];

    public static void Build(UIManager ui, GameObject canvas)
    {
        var panel = UIKit.Node(canvas, "DataPanel").Fill();
        UIKit.Dimmer(panel);
        // The card narrows to a narrow room, its lines with it; the buttons fit as they are.
        var card = UIKit.Card(PopupRoom.Room(panel), "Card", 920f, 1080f);
        PopupRoom.Narrows(card, 700f);
        UIKit.Ribbon(card, "PRIVACY", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));
        PopupRoom.AcrossShrinking(UIKit.Label(card, "Title", "HELLO THERE!", 72f, UIPalette.Ink, 0.5f, 1f, 0f, -210f, 0f, 110f), 30f);
        for (int i = 0; i < Lines.Length; i++)
            PopupRoom.AcrossShrinking(UIKit.Label(card, $"Line{i}", Lines[i], 46f, UIPalette.InkSoft, 0.5f, 1f, 0f, -320f - i * 66f, 0f, 66f), 30f);
        UIKit.Button(card, "PrivacyButton", "PRIVACY POLICY", ButtonStyle.Calm, 46f, 0.5f, 1f, 0f, -700f, 620f, 120f, ui.OpenPrivacyPolicy);
        UIKit.Button(card, "AcceptButton", "ACCEPT", ButtonStyle.Go, 76f, 0.5f, 0f, 0f, 130f, 620f, 160f, ui.ConsentUserData);
        ui.m_DataPanel = panel;
    }
}
