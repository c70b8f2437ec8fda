using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.UI;

/// <summary>
/// A screen-space surface covering the whole screen. Its elements are the UI components on objects below it;
/// their reference units become pixels through <see cref="ScaleFactor"/>. Canvases draw in ascending
/// <see cref="SortOrder"/> (ties in the order they were enabled); a canvas below another canvas draws on its own.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _reference = new(1080f, 1920f);
    private float _match = 0.5f;
    private int _width = -1, _height = -1;
    private float _scale = 1f;
    private float _uiScale = 1f;
    private bool _dirty = true;
    internal int stamp;
    internal long enableSequence;

    /// <summary>The layout size in reference units that the screens were designed for (portrait by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { _reference = Vector2.Max(value, Vector2.One); _dirty = true; }
    }

    /// <summary>How the reference resolution becomes a pixel scale; <see cref="CanvasScaleRule.Fit"/> unless set. Changing it relays out the canvas.</summary>
    public CanvasScaleRule ScaleRule { get; set { field = value; _dirty = true; } } = CanvasScaleRule.Fit;

    /// <summary>0 follows the width ratio, 1 the height ratio; used by <see cref="CanvasScaleRule.Blend"/>.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); _dirty = true; }
    }

    /// <summary>Higher orders draw later, on top, and take pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit for the current screen.</summary>
    public float ScaleFactor { get { Refresh(); return _scale; } }

    /// <summary>The whole screen in pixels.</summary>
    public ScreenRect PixelRect { get { Refresh(); return new ScreenRect(0, 0, _width, _height); } }

    internal void Refresh()
    {
        var screen = World.Screen;
        float uiScale = World.Preferences.UiScale;
        if (!_dirty && screen.Width == _width && screen.Height == _height && uiScale == _uiScale) return;
        _width = screen.Width;
        _height = screen.Height;
        _uiScale = uiScale;
        float wr = Math.Max(_width, 1) / _reference.X;
        float hr = Math.Max(_height, 1) / _reference.Y;
        _scale = ScaleRule == CanvasScaleRule.Fit
            ? Math.Min(wr, hr)
            : MathF.Pow(2f, float.Lerp(MathF.Log2(wr), MathF.Log2(hr), _match));
        // The player's UI size goes on top of the fitting, so anchored elements keep their edges; the room left in
        // reference units shrinks by as much, and layouts that must keep working there reflow (FlowLayout).
        _scale *= uiScale;
        _dirty = false;
        stamp++;
    }

    /// <summary>Joins the world's UI: the canvas is drawn and hit-tested from now on.</summary>
    protected internal override void OnEnable() => World.UI().Register(this);
    /// <summary>Leaves the world's UI: nothing under it is drawn or takes the pointer.</summary>
    protected internal override void OnDisable() => World.UI().Unregister(this);
}
