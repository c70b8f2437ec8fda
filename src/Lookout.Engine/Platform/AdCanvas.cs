using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Engine.Platform;

/// <summary>Small builders for the ad network's own screens, on a 1080 x 1920 portrait reference (y grows upwards).</summary>
internal static class AdCanvas
{
    /// <summary>A root object with a canvas at <paramref name="sortOrder"/>, kept across scene loads.</summary>
    public static GameObject Root(World world, string name, int sortOrder)
    {
        var root = new GameObject(world, name);
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.DontDestroyOnLoad();
        return root;
    }

    public static GameObject Node(GameObject parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>();
        return go;
    }

    /// <summary>Stretches the object over its parent.</summary>
    public static GameObject Fill(this GameObject go)
    {
        var r = go.GetComponent<UIRect>()!;
        r.SetAnchors(Vector2.Zero, Vector2.One);
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>Centres the object on a point of its parent (fractions ax, ay), moved by (x, y).</summary>
    public static GameObject Center(this GameObject go, float ax, float ay, float x, float y, float w, float h)
    {
        var r = go.GetComponent<UIRect>()!;
        r.SetAnchors(new Vector2(ax, ay), new Vector2(ax, ay));
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    public static Image Paint(this GameObject go, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 0f, bool blocks = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.RaycastTarget = blocks;
        return image;
    }

    public static Text Write(this GameObject go, string value, float size, Color color, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>A button named <paramref name="name"/> whose face takes the clicks; returns it.</summary>
    public static Button Button(GameObject parent, string name, string label, Color face, Color ink, float fontSize,
        float ax, float ay, float x, float y, float w, float h, Action onClick)
    {
        var go = Node(parent, name).Center(ax, ay, x, y, w, h);
        var image = go.Paint(face, radius: h / 2f, blocks: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Node(go, "Label").Fill().Write(label, fontSize, ink);
        return button;
    }
}
