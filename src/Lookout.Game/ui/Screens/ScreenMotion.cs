using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.UI.Motion;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The screens' motion, put on once every screen is built, by the objects' names: the side choice and the start,
/// claim and continue buttons pulse, the side and start buttons carry a sweeping shine, every panel's title ribbon
/// pops in, the gold counters' coins and the rays behind a reward turn, the gold a win pays pulses now and then,
/// and the side-choice heading breathes. Whole cards do not pop: their buttons answer from the panel's first frame.
/// </summary>
internal static class ScreenMotion
{
    private static readonly string[] PulsingButtons = ["HuntButton", "HideButton", "StartButton", "ClaimButton", "ContinueButton"];
    private static readonly string[] ShiningButtons = ["HuntButton", "HideButton", "StartButton"];

    private static readonly Color ShineColour = new(1f, 1f, 1f, 0.38f);
    private static readonly Color RayColour = new(1f, 0.85f, 0.3f, 0.45f);
    private const float ShineWidth = 70f;       // reference units
    private const float ShineTilt = 18f;        // degrees from upright
    private const int Rays = 6;

    public static void Apply(GameObject root)
    {
        var t = root.Transform;
        foreach (var name in PulsingButtons)
            foreach (var button in All(t, name)) Pulsing(button, name);
        foreach (var name in ShiningButtons)
            foreach (var button in All(t, name)) Shine(button);
        foreach (var ribbon in All(t, "Ribbon")) ribbon.AddComponent<ScaleOnEnable>();
        foreach (var pill in All(t, "Gold"))
            if (pill.Transform.Find("Coin") is { } coin) coin.GameObject.AddComponent<UiRotator>();
        foreach (var prize in All(t, "Prize"))
            if (prize.Transform.Parent?.Find("Bar") != null) SunRays(prize);
        foreach (var amount in All(t, "Amount"))
            if (amount.Transform.Parent?.GameObject.Name == "Card") GoldBeat(amount);
        foreach (var heading in All(t, "Heading"))
        {
            var breathe = heading.AddComponent<infinitePulse>();
            breathe.scaleToVal = new Vector3(1.04f);
            breathe.animTiming = 1.1f;
        }
    }

    // The side cards are big: a smaller swell, and the two out of step.
    private static void Pulsing(GameObject button, string name)
    {
        var pulse = button.AddComponent<Pulse>();
        bool side = name is "HuntButton" or "HideButton";
        pulse.scaleToFactor = side ? 0.045f : 0.07f;
        pulse.animTiming = side ? 0.8f : 0.6f;
        pulse.delayValue = name == "HideButton" ? 0.5f : 0.3f;
    }

    /// <summary>A tilted bright band under a mask over the button's face, swept across every few seconds.</summary>
    private static void Shine(GameObject button)
    {
        var face = button.Transform.Find("Face")?.GameObject;
        if (face == null) return;
        var size = button.Rect().SizeDelta;
        var mask = UIKit.Node(face, "ShineMask").Fill(UIPalette.ButtonOutline);
        mask.AddComponent<RectMask>();
        var band = UIKit.Node(mask, "Shine").Center(0.5f, 0.5f, 0f, 0f, ShineWidth, size.Y * 1.6f);
        band.Paint(ShineColour, ImageShape.Rectangle);
        band.Transform.LocalRotation = MathUtil.Euler(0f, 0f, -ShineTilt);
        var shine = band.AddComponent<ButtonShine>();
        shine.finalPos = new Vector3(size.X * 0.5f + ShineWidth * 1.5f, 0f, 0f);
        shine.speed = 0.7f;
        shine.delay = button.Name == "HideButton" ? 2.6f : 2.2f;
        band.Transform.LocalPosition = -shine.finalPos;
    }

    /// <summary>
    /// Turning rays behind a reward on offer, clipped to a band between the card's line above the prize and its bar
    /// below, so they never run through either.
    /// </summary>
    private static void SunRays(GameObject prize)
    {
        const float gap = 12f, bandWidth = 600f;
        var card = prize.Transform.Parent!;
        float centre = prize.Rect().AnchoredPosition.Y;
        float room = float.MaxValue;
        foreach (var name in new[] { "Line", "Bar" })
            if (card.Find(name) is { } beside)
            {
                var r = beside.GameObject.Rect();
                room = MathF.Min(room, MathF.Abs(r.AnchoredPosition.Y - centre) - r.SizeDelta.Y * 0.5f - gap);
            }
        var band = UIKit.Node(prize, "RayBand").Center(0.5f, 0.5f, 0f, 0f, bandWidth, 2f * room);
        band.AddComponent<RectMask>();
        band.Transform.SetAsFirstSibling();
        var rays = UIKit.Node(band, "Rays").Center(0.5f, 0.5f, 0f, 0f, 0f, 0f);
        for (int i = 0; i < Rays; i++)
        {
            var ray = UIKit.Node(rays, $"Ray{i}").Center(0.5f, 0.5f, 0f, 0f, 46f, 560f);
            ray.Paint(RayColour, radius: 23f);
            ray.Transform.LocalRotation = MathUtil.Euler(0f, 0f, i * 180f / Rays);
        }
        rays.AddComponent<UiRotator>();
    }

    private static void GoldBeat(GameObject amount)
    {
        var beat = amount.AddComponent<InfinitePulseDelay>();
        beat.scaleToVal = new Vector3(1.18f);
        beat.animTiming = 0.18f;
        beat.delayValue = 1.4f;
    }

    private static List<GameObject> All(Transform t, string name, List<GameObject>? into = null)
    {
        into ??= new List<GameObject>();
        if (t.GameObject.Name == name) into.Add(t.GameObject);
        foreach (var child in t.Children) All(child, name, into);
        return into;
    }
}
