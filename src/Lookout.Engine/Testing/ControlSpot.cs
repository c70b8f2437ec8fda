using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Engine.Testing;

/// <summary>Where a scripted player taps a control.</summary>
public static class ControlSpot
{
    /// <summary>The middle of a control as drawn, in screen pixels, scrolled into view first as a player would.</summary>
    public static Vector2 CenterOf(Component control)
    {
        FlowLayout.RevealAll(control);
        return control.GetComponent<UIRect>()!.DrawRect.Center;
    }
}
