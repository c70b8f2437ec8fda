using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// The red vignette: three layers of translucent red glowing in from the screen's edges, each reaching further than
/// the last, each a smooth fade to clear so their sum has no steps.
/// </summary>
internal static class BloodScreen
{
    /// <summary>How far in the first layer fades, reference units; the next layers reach two and three times as far.</summary>
    private const float LayerWidth = 150f;

    public static void Build(UIManager ui, GameObject canvas)
    {
        var blood = UIKit.Node(canvas, "BloodPanel").Fill();
        var component = blood.AddComponent<BloodPanel>();
        for (int k = 0; k < 3; k++)
        {
            var layer = UIKit.Node(blood, $"Layer{k}").Fill();
            var glow = layer.Paint(UIPalette.Blood, ImageShape.EdgeGlow);
            glow.EdgeFade = LayerWidth * (k + 1);
            layer.SetActive(false);
            component.m_bloodPanels.Add(layer);
        }
        blood.SetActive(false);
        ui.m_BloodPanel = blood;
    }
}
