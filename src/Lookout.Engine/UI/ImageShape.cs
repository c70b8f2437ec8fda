namespace Lookout.Engine.UI;

/// <summary>The shape an <see cref="Image"/> without a sprite is drawn as.</summary>
public enum ImageShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,
    /// <summary>The rectangle with its corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The largest ellipse the rectangle holds: a circle in a square one.</summary>
    Circle,
    /// <summary>A triangle pointing to the rectangle's top edge (turn the element to point it elsewhere).</summary>
    Triangle,
    /// <summary>
    /// The colour along the rectangle's four edges fading smoothly to clear over <see cref="Image.EdgeFade"/>
    /// reference units inwards (a vignette); the middle is clear.
    /// </summary>
    EdgeGlow,
}
