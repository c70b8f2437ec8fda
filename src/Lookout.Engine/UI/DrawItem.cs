using Lookout.Engine.Mathematics;

namespace Lookout.Engine.UI;

/// <summary>One graphic to draw this frame, with what the hierarchy above it adds.</summary>
public readonly struct DrawItem
{
    internal DrawItem(Graphic graphic, Canvas canvas, Color color, float alpha, bool blocksRaycasts, ScreenRect? clip)
    {
        Clip = clip;
        Graphic = graphic;
        Canvas = canvas;
        Color = color;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
    }

    /// <summary>The graphic to draw; its rectangle is its <see cref="Graphic.UIRect"/>'s draw rectangle.</summary>
    public Graphic Graphic { get; }
    /// <summary>The canvas the graphic is drawn under, whose scale turns reference units into pixels.</summary>
    public Canvas Canvas { get; }

    /// <summary>The graphic's colour times its control's state tint, with the canvas groups' alpha multiplied in.</summary>
    public Color Color { get; }

    /// <summary>The product of the canvas groups' alpha above the graphic; an outline fades by it too.</summary>
    public float Alpha { get; }

    /// <summary>Where the graphic may show, in screen pixels, when a <see cref="RectMask"/> above clips it; null otherwise.</summary>
    public ScreenRect? Clip { get; }

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }
}
