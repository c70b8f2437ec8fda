namespace Lookout.Engine.UI;

/// <summary>How a canvas turns its reference resolution into a pixel scale.</summary>
public enum CanvasScaleRule
{
    /// <summary>The smaller of width ratio and height ratio: the whole reference frame always fits the screen.</summary>
    Fit,

    /// <summary>A logarithmic blend of the width and height ratios, weighted by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    Blend,
}
