using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;

namespace Lookout.Engine.Platform.Ads;

/// <summary>The ad network's own screens' root and button, on a 1080 x 1920 portrait reference (y grows upwards).</summary>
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

    /// <summary>A button named <paramref name="name"/> whose face takes the clicks; returns it.</summary>
    public static Button Button(GameObject parent, string name, string label, Color face, Color ink, float fontSize,
        float ax, float ay, float x, float y, float w, float h, Action onClick)
    {
        var go = UIBuilder.Node(parent, name).Center(ax, ay, x, y, w, h);
        var image = go.Paint(face, radius: h / 2f, blocks: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        UIBuilder.Node(go, "Label").Fill().Write(label, fontSize, ink);
        return button;
    }
}
