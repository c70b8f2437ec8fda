using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// Fades and locks a whole panel: every graphic below it is drawn with <see cref="Alpha"/> multiplied in; controls
/// below it act only while every group above them is <see cref="Interactable"/>, and the pointer passes through
/// its graphics when <see cref="BlocksRaycasts"/> is off.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity in [0, 1], multiplied with the groups above.</summary>
    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>False makes every control below it not interactable (drawn disabled), whatever its own switch says.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through every graphic below it to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
