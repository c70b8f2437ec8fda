/*
 * Measures a synthetic menu's frame time and allocation while a scripted pointer moves and taps
 * over it. Menu builds the host and its buttons, and RunFrames drives the input, steps the host
 * and walks the draw list. Timing uses a new menu per run, while allocation is counted on a
 * separate one that has already run 200 frames.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Bench;

public static class UIFigures
{
    /// <summary>A menu of 60 buttons with labels under a hovering, tapping pointer, walked for drawing every frame.</summary>
    [Figure("ui-frame")]
    public static void MenuFrames()
    {
        double ms = Figures.MedianMs(5, () =>
        {
            // Built inside the timed action, so the reported time includes creating and disposing
            // the menu.
            using var host = Menu(out _);
            RunFrames(host, 1_000);
        });
        using var warm = Menu(out int items);
        RunFrames(warm, 200);
        long bytes = Figures.AllocatedBytes(() => RunFrames(warm, 1_000));
        Console.WriteLine($"ui-frame: 1,000 frames of a {items}-graphic menu (hover, taps, draw walk) in {ms:F1} ms (median of 5); {bytes / 1_000.0:F2} bytes allocated per frame");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; items is the draw list's length
    /// before any frame has run.
    /// </summary>
    private static HeadlessHost Menu(out int items)
    {
        var host = new HeadlessHost();
        var canvas = new GameObject(host.World, "canvas").AddComponent<Canvas>();
        var panel = new GameObject(host.World, "panel");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<UIRect>().SetAnchors(Vector2.Zero, Vector2.One);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 60; i++)
        {
            var b = new GameObject(host.World, $"button{i}");
            b.Transform.SetParent(panel.Transform, false);
            var rect = b.AddComponent<UIRect>();
            // Lays out 6 columns by 10 rows around the centre: x runs from -425 to 425 and y from
            // -810 to 810, leaving gaps of 20 and 30 between the 150-unit buttons.
            rect.AnchoredPosition = new Vector2((i % 6 - 2.5f) * 170f, (i / 6 - 4.5f) * 180f);
            rect.SizeDelta = new Vector2(150f, 150f);
            b.AddComponent<Image>().Shape = ImageShape.RoundedRectangle;
            b.AddComponent<Button>().OnClick.AddListener(() => { });
            var label = new GameObject(host.World, "label");
            label.Transform.SetParent(b.Transform, false);
            label.AddComponent<Text>().Value = "<bounce>GO</bounce>";
        }
        host.Input.HasPointer = true;
        items = host.World.UI().GetDrawList().Count;
        return host;
    }

    private static void RunFrames(HeadlessHost host, int frames)
    {
        var ui = host.World.UI();
        for (int i = 0; i < frames; i++)
        {
            // The different strides and wraps sweep the pointer over x 20 to 519 and y 20 to 939;
            // frame 100 gives (220, 400).
            var p = new Vector2(20 + i * 7 % 500, 20 + i * 13 % 920);
            host.Input.PointerPosition = p;
            if (i % 20 == 0) host.Input.BeginTouch(0, p);
            // Each tap lasts two frames, and runs of 200 or 1,000 frames end with no touch held.
            if (i % 20 == 2) host.Input.EndTouch(0, p);
            host.Step();
            float sum = 0;
            foreach (var item in ui.GetDrawList()) sum += item.Graphic.UIRect.DrawRect.Width;
            if (sum < 0) Console.WriteLine(sum);
        }
    }
}
