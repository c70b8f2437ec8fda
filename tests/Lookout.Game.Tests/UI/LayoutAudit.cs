using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>
/// Looks at a screen as drawn and lists what a player would see go wrong: a piece of it off the screen, or two
/// pieces drawn over each other. A piece is a block of a flow (as much of it as the flow shows), or else a part of
/// the panel that does not cover the whole screen (parts that do, like dimmers and full-screen holders, are looked
/// into instead); its extent is everything it draws, ribbons and shadows included.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>Window shapes a desktop player may use: the phone-like start, landscape screens, a small old one.</summary>
    public static readonly (int W, int H)[] Windows = [(540, 960), (960, 540), (1280, 720), (1920, 1080), (800, 600), (2560, 1440)];

    /// <summary>The ends and the middle of the UI size's range.</summary>
    public static readonly float[] UiSizes = [0.9f, 1f, 1.25f, 1.5f];

    /// <summary>Every (width, height, UI size) to look at, for theory data.</summary>
    public static TheoryData<int, int, float> Shapes()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in Windows)
            foreach (var s in UiSizes) data.Add(w, h, s);
        return data;
    }

    /// <summary>Sets the window and the UI size, lets a frame pass, and fails with every problem of the panel.</summary>
    public static void AssertClean(UIFixture game, GameObject panel, int width, int height, float uiSize)
    {
        Resize(game, width, height, uiSize);
        var problems = Problems(panel);
        Assert.True(problems.Count == 0, $"{panel.Name} at {width}x{height}, UI {uiSize:P0}:\n" + string.Join("\n", problems));
    }

    public static void Resize(UIFixture game, int width, int height, float uiSize)
    {
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        game.World.Preferences.UiScale = uiSize;
        game.Host.Step();
    }

    /// <summary>The smallest size any flow under the panel draws its blocks at, times the UI size: what the player gets.</summary>
    public static float DrawnSize(GameObject panel)
    {
        panel.World.UI().GetDrawList();
        float size = panel.World.Preferences.UiScale;
        float least = 1f;
        foreach (var flow in panel.GetComponentsInChildren<FlowLayout>())
            if (flow.GameObject.ActiveInHierarchy) least = MathF.Min(least, flow.BlockScale);
        return size * least;
    }

    /// <summary>As <see cref="AssertClean(UIFixture, GameObject, int, int, float)"/>, for screens on several canvases seen at once (the HUD and a banner over it).</summary>
    public static void AssertClean(UIFixture game, GameObject[] panels, int width, int height, float uiSize)
    {
        Resize(game, width, height, uiSize);
        var problems = Problems(panels);
        Assert.True(problems.Count == 0, $"{string.Join(" + ", panels.Select(p => p.Name))} at {width}x{height}, UI {uiSize:P0}:\n" + string.Join("\n", problems));
    }

    public static List<string> Problems(params GameObject[] panels)
    {
        // Flows whose blocks changed during the frame place them before the first draw: let that happen before the walk.
        panels[0].World.UI().GetDrawList();
        var pieces = new List<(string Name, ScreenRect Box)>();
        foreach (var panel in panels) Collect(panel, pieces);
        MergePlates(pieces);
        var world = panels[0].World;
        var screen = new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        var problems = new List<string>();
        foreach (var (name, box) in pieces)
            if (box.X < screen.X - 1f || box.Y < screen.Y - 1f || box.X + box.Width > screen.Width + 1f ||
                box.Y + box.Height > screen.Height + 1f)
                problems.Add($"{name} leaves the screen: {box}");
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var o = pieces[i].Box.Intersect(pieces[j].Box);
                if (o.Width > 1f && o.Height > 1f) problems.Add($"{pieces[i].Name} and {pieces[j].Name} overlap by {o.Width:0} x {o.Height:0}");
            }
        return problems;
    }

    // A text's own children draw over it, so a backdrop behind a text is a sibling drawn first, named after it
    // ("MessagePlate" behind "Message"): the two are one piece.
    private static void MergePlates(List<(string Name, ScreenRect Box)> pieces)
    {
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            if (!pieces[i].Name.EndsWith("Plate", StringComparison.Ordinal)) continue;
            int owner = pieces.FindIndex(p => p.Name == pieces[i].Name[..^"Plate".Length]);
            if (owner < 0) continue;
            pieces[owner] = (pieces[owner].Name, Union(pieces[owner].Box, pieces[i].Box));
            pieces.RemoveAt(i);
        }
    }

    private static void Collect(GameObject node, List<(string, ScreenRect)> pieces)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<FlowLayout>() is { } flow)
        {
            var room = node.GetComponent<UIRect>()!.DrawRect;
            foreach (var child in node.Transform.Children)
            {
                var block = child.GameObject;
                if (!block.ActiveInHierarchy || block.Name == "ScrollBar") continue;
                if (Extent(block) is { } box && Clip(box, room) is { } seen) pieces.Add((Path(block), seen));
            }
            return;
        }
        foreach (var child in node.Transform.Children)
        {
            var part = child.GameObject;
            if (!part.ActiveInHierarchy || Backdrop(part)) continue;
            if (CoversScreen(part)) Collect(part, pieces);
            else if (Extent(part) is { } box) pieces.Add((Path(part), box));
        }
    }

    /// <summary>The most opaque a faint glow behind a screen's content is drawn.</summary>
    private const float FaintAlpha = 0.2f;

    // Background art: a part that draws only faint shapes and takes no pointer (a glow behind a title, cut by the
    // screen's edge on purpose) lies under the content by design, so it is no piece.
    private static bool Backdrop(GameObject part)
    {
        bool drawn = false;
        foreach (var g in part.GetComponentsInChildren<Graphic>())
        {
            if (g.Color.A <= 0.01f) continue;
            if (g.Color.A > FaintAlpha || g.RaycastTarget || g is Text) return false;
            drawn = true;
        }
        return drawn;
    }

    private static bool CoversScreen(GameObject part)
    {
        if (part.GetComponent<UIRect>() is not { } r) return true;
        var d = r.DrawRect;
        return d.Width >= part.World.Screen.Width * 0.95f && d.Height >= part.World.Screen.Height * 0.95f;
    }

    // Everything the part draws that can be seen, as one rectangle: visible graphics, as far as their masks let them show.
    private static ScreenRect? Extent(GameObject part)
    {
        ScreenRect? all = null;
        foreach (var item in part.World.UI().GetDrawList())
        {
            if (item.Color.A <= 0.01f || !item.Graphic.Transform.IsChildOf(part.Transform)) continue;
            var d = item.Graphic.GetComponent<UIRect>()!.DrawRect;
            if (item.Clip is { } clip) d = d.Intersect(clip);
            if (d.Width <= 0.5f || d.Height <= 0.5f) continue;
            all = all is { } a ? Union(a, d) : d;
        }
        return all;
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static ScreenRect? Clip(ScreenRect box, ScreenRect room)
    {
        var seen = box.Intersect(room);
        return seen.Width > 1f && seen.Height > 1f ? seen : null;
    }

    private static string Path(GameObject part) =>
        part.Transform.Parent is { } p ? $"{p.GameObject.Name}/{part.Name}" : part.Name;
}
