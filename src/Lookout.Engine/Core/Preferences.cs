namespace Lookout.Engine.Core;

/// <summary>
/// The player's comfort and accessibility choices that the engine and content honour while the world runs. The host
/// fills them from its own settings file; content reads them every time it would move, colour or size something, so
/// a change applies from the next frame.
/// </summary>
public sealed class Preferences
{
    /// <summary>Smallest and largest <see cref="UiScale"/>.</summary>
    public const float MinUiScale = 0.9f, MaxUiScale = 1.5f;

    private float _uiScale = 1f;

    /// <summary>
    /// No camera shake, no screen pulses, no bouncing or waving text. Anything that only decorates stays still;
    /// anything that tells the player something is still shown, just without the motion.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Every cue told by colour also gets a shape, for players who cannot tell the colours apart.</summary>
    public bool ColourSafe { get; set; }

    /// <summary>Size of the UI on top of the canvas's own fitting, 0.9 to 1.5 (values outside are brought in).</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }
}
