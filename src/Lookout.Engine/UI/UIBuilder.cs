using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// Small builders for screens made in code: UI objects, placement by anchor, painted shapes and texts. Sizes and
/// positions are the canvas's reference units; y grows upwards. A game puts its own styling on top.
/// </summary>
public static class UIBuilder
{
    /// <summary>A new UI object under <paramref name="parent"/>.</summary>
    public static GameObject Node(GameObject parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>();
        return go;
    }

    /// <summary>The object's UI rectangle.</summary>
    public static UIRect Rect(this GameObject go) => go.GetComponent<UIRect>()!;

    /// <summary>Stretches the object over its whole parent, less <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(this GameObject go, float inset = 0f)
    {
        var r = go.Rect();
        r.SetAnchors(Vector2.Zero, Vector2.One);
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = new Vector2(-2f * inset);
        r.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// Pins the object to one point of its parent (fractions <paramref name="ax"/>, <paramref name="ay"/>), with its
    /// own matching corner or edge at that point, moved by (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public static GameObject Place(this GameObject go, float ax, float ay, float x, float y, float w, float h) =>
        Pin(go, new Vector2(ax, ay), new Vector2(ax, ay), x, y, w, h);

    /// <summary>Pins the object's centre to a point of its parent (fractions ax, ay), moved by (x, y).</summary>
    public static GameObject Center(this GameObject go, float ax, float ay, float x, float y, float w, float h) =>
        Pin(go, new Vector2(ax, ay), new Vector2(0.5f), x, y, w, h);

    /// <summary>
    /// Paints the object's rectangle; painted shapes let the pointer through unless <paramref name="blocks"/>. The
    /// outline keeps the image's own colour unless <paramref name="outlineColor"/> is given.
    /// </summary>
    public static Image Paint(this GameObject go, Color color, ImageShape shape = ImageShape.RoundedRectangle,
        float radius = 0f, float outline = 0f, Color? outlineColor = null, bool blocks = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.OutlineWidth = outline;
        if (outlineColor is { } edge) image.OutlineColor = edge;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>Puts a text on the object.</summary>
    public static Text Write(this GameObject go, string value, float size, Color color, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    private static GameObject Pin(GameObject go, Vector2 anchor, Vector2 pivot, float x, float y, float w, float h)
    {
        var r = go.Rect();
        r.SetAnchors(anchor, anchor);
        r.Pivot = pivot;
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return go;
    }
}
