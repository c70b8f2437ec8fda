using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Engine.UI;
using Lookout.Game.UI.Screens;

namespace Lookout.Game.UI;

/// <summary>
/// A catch's moment on the hider counter: a caught face leaves the hider's spot on screen and flies up into its
/// icon's slot. One flier, built with the counter and reused; a catch during a flight sends it again from the new
/// spot. With reduced motion nothing flies (the icon still changes). Sits on the flier.
/// </summary>
public sealed partial class CatchFlight : Component
{
    public const float FlightSeconds = 0.55f;
    private const float StartScale = 1.6f;

    public UIRect _flier = null!;
    private UIRect? _slot;
    private Vector2 _from;
    private double _start = double.NegativeInfinity;

    /// <summary>The face under the flight, switched on while it flies.</summary>
    public static CatchFlight Build(GameObject panel)
    {
        var node = UIKit.Node(panel, "CatchFlight").Center(0.5f, 0.5f, 0f, 0f, 84f, 84f);
        node.Paint(UIPalette.CounterCaught, ImageShape.Circle, outline: 8f, outlineColor: UIPalette.Ink).RaycastTarget = false;
        UIKit.Node(node, "EyeL").Center(0.5f, 0.5f, -15f, 8f, 16f, 16f).Paint(UIPalette.Ink, ImageShape.Circle).RaycastTarget = false;
        UIKit.Node(node, "EyeR").Center(0.5f, 0.5f, 15f, 8f, 16f, 16f).Paint(UIPalette.Ink, ImageShape.Circle).RaycastTarget = false;
        var flight = node.AddComponent<CatchFlight>();
        flight._flier = node.Rect();
        node.SetActive(false);
        return flight;
    }

    /// <summary>Sends a caught face from <paramref name="worldPoint"/> to <paramref name="slot"/>.</summary>
    public void Fly(Vector3 worldPoint, UIRect slot)
    {
        if (World.Preferences.ReducedMotion) return;
        var camera = World.Rendering().MainCamera;
        if (camera == null) return;
        int w = World.Screen.Width, h = World.Screen.Height;
        var p = camera.WorldToScreenPoint(worldPoint, w, h);
        if (p.Z <= 0f) return;
        _from = new Vector2(p.X, p.Y);
        _slot = slot;
        _start = Time.UnscaledTimeAsDouble;
        GameObject.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        float u = (float)(Time.UnscaledTimeAsDouble - _start) / FlightSeconds;
        if (u >= 1f || _slot == null || World.Preferences.ReducedMotion)
        {
            GameObject.SetActive(false);
            return;
        }
        Place(u);
    }

    private void Place(float u)
    {
        // Eases in, so the face leaves the arena slowly and snaps into its slot.
        float e = u * u;
        var to = _slot!.Position;
        var arc = new Vector2(0f, 120f * _flier.CanvasScale * MathF.Sin(MathF.PI * u));
        _flier.Position = Vector2.Lerp(_from, to, e) + arc;
        Transform.LocalScale = new Vector3(StartScale + (1f - StartScale) * e);
    }
}
