namespace Lookout.Engine.UI;

/// <summary>Where a text sits inside its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the left, from the top.</summary>
    UpperLeft,
    /// <summary>Lines centred across, from the top.</summary>
    UpperCenter,
    /// <summary>Lines end at the right, from the top.</summary>
    UpperRight,
    /// <summary>Lines start at the left, centred up and down.</summary>
    MiddleLeft,
    /// <summary>Lines centred both ways.</summary>
    MiddleCenter,
    /// <summary>Lines end at the right, centred up and down.</summary>
    MiddleRight,
    /// <summary>Lines start at the left, ending at the bottom.</summary>
    LowerLeft,
    /// <summary>Lines centred across, ending at the bottom.</summary>
    LowerCenter,
    /// <summary>Lines end at the right, ending at the bottom.</summary>
    LowerRight,
}
