using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// The drawer's own look for a control's state, on top of the model's colour tint, applied to every graphic of the
/// control (its face and its label alike): a hovered control grows a little, a pressed one sinks, a disabled one
/// loses its colour and some opacity.
/// </summary>
public readonly struct ControlLook
{
    public const float HoverScale = 1.04f;
    public const float PressedScale = 0.94f;
    public const float DisabledSaturation = 0.25f;
    public const float DisabledOpacity = 0.7f;

    private ControlLook(SelectionState state, Vector2 centre)
    {
        State = state;
        Centre = centre;
    }

    /// <summary>The controlling state; Normal when the graphic belongs to no control.</summary>
    public SelectionState State { get; }

    /// <summary>The control's centre on screen (origin bottom-left), which the look scales about.</summary>
    public Vector2 Centre { get; }

    public float Scale => State switch
    {
        SelectionState.Highlighted => HoverScale,
        SelectionState.Pressed => PressedScale,
        _ => 1f,
    };

    /// <summary>The look of the nearest control on the graphic's object or above it, up to its canvas.</summary>
    public static ControlLook Of(Graphic graphic)
    {
        for (Transform? t = graphic.Transform; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var control = obj.GetComponent<Selectable>();
            if (control != null && control.Enabled)
            {
                var rect = obj.GetComponent<UIRect>();
                var centre = rect != null ? rect.DrawRect.Center : graphic.UIRect.DrawRect.Center;
                return new ControlLook(control.State, centre);
            }
            if (obj.GetComponent<Canvas>() != null) break;
        }
        return default;
    }

    /// <summary>A colour as this look shows it.</summary>
    public Lookout.Engine.Mathematics.Color Apply(Lookout.Engine.Mathematics.Color c)
    {
        if (State != SelectionState.Disabled) return c;
        float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        float s = DisabledSaturation;
        return new(grey + (c.R - grey) * s, grey + (c.G - grey) * s, grey + (c.B - grey) * s, c.A * DisabledOpacity);
    }
}
