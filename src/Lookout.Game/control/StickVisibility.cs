using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Engine.UI;

namespace Lookout.Game.Control;

/// <summary>
/// Shows the floating joystick only while it is in use: from a press on its touch area (where the stick comes to the
/// finger or mouse) until the release. While the player moves with the keys or a gamepad stick it stays hidden, so it
/// never sits over the cone for a player who does not use it.
/// </summary>
public sealed class StickVisibility : Component
{
    /// <summary>The touch area the press must land on.</summary>
    public GameObject m_Area = null!;

    /// <summary>The stick's drawn parts (frame and knob).</summary>
    public Image[] m_Parts = [];

    public bool IsShown { get; private set; } = true;

    protected override void OnEnable() => Show(false);

    protected override void LateUpdate()
    {
        var input = World.Input;
        bool keys = input.GetAxis(InputAxes.Horizontal) != 0f || input.GetAxis(InputAxes.Vertical) != 0f;
        var pressed = World.UI().PressHit;
        Show(!keys && pressed != null && pressed.Transform.IsChildOf(m_Area.Transform));
    }

    private void Show(bool shown)
    {
        if (shown == IsShown) return;
        IsShown = shown;
        foreach (var part in m_Parts) part.Enabled = shown;
    }
}
