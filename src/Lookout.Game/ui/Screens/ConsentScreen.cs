using Lookout.Engine.Core;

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
        var card = UIKit.Card(panel, "Card", 920f, 1080f);
        UIKit.Ribbon(card, "PRIVACY", new ButtonStyle(UIPalette.Sky, UIPalette.SkyDeep, UIPalette.Paper));
        UIKit.Label(card, "Title", "HELLO THERE!", 72f, UIPalette.Ink, 0.5f, 1f, 0f, -210f, 860f, 110f);
        for (int i = 0; i < Lines.Length; i++)
            UIKit.Label(card, $"Line{i}", Lines[i], 46f, UIPalette.InkSoft, 0.5f, 1f, 0f, -320f - i * 66f, 860f, 66f);
        UIKit.Button(card, "PrivacyButton", "PRIVACY POLICY", ButtonStyle.Calm, 46f, 0.5f, 1f, 0f, -700f, 620f, 120f, ui.OpenPrivacyPolicy);
        UIKit.Button(card, "AcceptButton", "ACCEPT", ButtonStyle.Go, 76f, 0.5f, 0f, 0f, 130f, 620f, 160f, ui.ConsentUserData);
        ui.m_DataPanel = panel;
    }
}
