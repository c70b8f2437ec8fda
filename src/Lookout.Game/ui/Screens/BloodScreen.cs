using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>The red vignette: three layers of translucent red along the screen's edges, each wider than the last.</summary>
internal static class BloodScreen
{
    /// <summary>Edge width of the first layer, reference units; the next layers are two and three times as wide.</summary>
    private const float LayerWidth = 44f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var blood = UIKit.Node(canvas, "BloodPanel").Fill();
        var component = blood.AddComponent<BloodPanel>();
        for (int k = 0; k < 3; k++)
        {
            var layer = UIKit.Node(blood, $"Layer{k}").Fill();
            float w = LayerWidth * (k + 1);
            Edge(layer, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, w));
            Edge(layer, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, w));
            Edge(layer, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(w, 0f));
            Edge(layer, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(w, 0f));
            layer.SetActive(false);
            component.m_bloodPanels.Add(layer);
        }
        blood.SetActive(false);
        ui.m_BloodPanel = blood;
    }

    private static void Edge(GameObject layer, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var edge = UIKit.Node(layer, name);
        var r = edge.Rect();
        r.SetAnchors(min, max);
        r.Pivot = pivot;
        r.SizeDelta = size;
        r.AnchoredPosition = Vector2.Zero;
        edge.Paint(UIPalette.Blood, ImageShape.Rectangle);
    }
}
