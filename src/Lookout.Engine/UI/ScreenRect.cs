using System.Numerics;

namespace Lookout.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels, origin bottom-left, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner, pixels.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The top-right corner, pixels.</summary>
    public Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Width and height, pixels.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point, pixels.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>The rectangle from its bottom-left to its top-right corner; a max below the min gives a negative size.</summary>
    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
