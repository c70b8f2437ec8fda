using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>
/// A picture or a plain shape filling its rectangle. A <see cref="Sprite"/> name draws that picture; without one the
/// <see cref="Shape"/> is drawn in <see cref="Graphic.Color"/>, with an outline when <see cref="OutlineWidth"/> is above 0.
/// Radii and widths are in reference units.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;
    private float _outlineWidth;
    private float _edgeFade;

    /// <summary>The picture's name in the desktop's art, or null for a plain shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>The shape drawn when there is no <see cref="Sprite"/>; a rectangle unless set.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, reference units, never negative.</summary>
    public float CornerRadius { get => _cornerRadius; set => _cornerRadius = Math.Max(0f, value); }

    /// <summary>How far in from the edges an <see cref="ImageShape.EdgeGlow"/> fades to clear, reference units, never negative.</summary>
    public float EdgeFade { get => _edgeFade; set => _edgeFade = Math.Max(0f, value); }

    /// <summary>How <see cref="FillAmount"/> cuts the image; <see cref="FillMethod.None"/> draws it whole.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much is shown, kept in [0, 1] (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Colour of the outline drawn when <see cref="OutlineWidth"/> is above 0; black unless set.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => _outlineWidth = Math.Max(0f, value); }

    /// <summary>
    /// The part of the layout rectangle a horizontal or vertical fill shows, in screen pixels (the whole rectangle
    /// for the other methods).
    /// </summary>
    public ScreenRect FilledRect
    {
        get
        {
            var r = UIRect.Rect;
            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                {
                    float w = r.Width * _fillAmount;
                    return new ScreenRect(FillOrigin == 1 ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
                }
                case FillMethod.Vertical:
                {
                    float h = r.Height * _fillAmount;
                    return new ScreenRect(r.X, FillOrigin == 1 ? r.Y + r.Height - h : r.Y, r.Width, h);
                }
                default:
                    return r;
            }
        }
    }

    /// <summary>
    /// Start angle of a radial fill in degrees counterclockwise from +x (y up): bottom -90, right 0, top 90, left 180.
    /// </summary>
    public float RadialStartDegrees => (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };

    /// <summary>Signed sweep of a radial fill in degrees: negative runs clockwise on screen.</summary>
    public float RadialSweepDegrees => 360f * _fillAmount * (FillClockwise ? -1f : 1f);
}
