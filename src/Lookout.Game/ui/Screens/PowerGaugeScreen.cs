using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.Powers;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The gem gauge on the in-game panel, under the stage counter: a gem, a bar that fills towards the goal, the count
/// ("1/2") with the word GEMS beside it, which a "READY" mark replaces once the goal is reached. Hidden while the player's power asks for no gems.
/// </summary>
internal static class PowerGaugeScreen
{
    public static readonly Color Gem = Color.FromHex("#E040FB");
    public static readonly Color GemEdge = Color.FromHex("#8E24AA");

    public static void Build(UIManager ui, GameObject panel)
    {
        var holder = UIKit.Node(panel, "PowerGauge").Place(0f, 1f, 40f, -176f, 330f, 112f);
        var gauge = UIKit.Node(holder, "Gauge").Fill();
        gauge.Paint(UIPalette.Plate, radius: 56f);
        UIKit.Node(gauge, "Gem").Center(0f, 0.5f, 60f, 0f, 64f, 64f).Paint(Gem, ImageShape.Circle, outline: 7f, outlineColor: GemEdge);
        UIKit.Node(gauge, "Track").Place(0f, 0.5f, 108f, 22f, 190f, 30f).Paint(UIPalette.InkSoft, radius: 15f);
        var fill = UIKit.Node(gauge, "Fill").Place(0f, 0.5f, 108f, 22f, 190f, 30f).Paint(Gem, radius: 15f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var count = UIKit.Node(gauge, "Count").Place(0f, 0.5f, 108f, -20f, 100f, 52f)
            .Write("0/0", 44f, UIPalette.Paper, TextAlignment.MiddleLeft);
        count.ShrinkToFit = true;
        // What the count counts, until READY takes its place.
        var word = UIKit.Node(gauge, "Word").Place(1f, 0.5f, -30f, -20f, 90f, 52f);
        word.Write("GEMS", 30f, UIPalette.PaperShade, TextAlignment.MiddleRight).ShrinkToFit = true;
        var ready = UIKit.Node(gauge, "Ready").Place(1f, 0.5f, -30f, -20f, 130f, 52f);
        ready.Write("READY", 36f, UIPalette.Sunshine, TextAlignment.MiddleRight);
        ready.SetActive(false);
        gauge.SetActive(false);

        var barre = holder.AddComponent<PowerBarre>();
        barre._gauge = gauge;
        barre._fillBare = fill;
        barre._nbGemme = count;
        barre._powerIsReadyText = ready;
        barre._gemsWord = word;
        ui.m_PowerBarre = barre;
    }
}
