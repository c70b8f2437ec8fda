namespace Lookout.Engine.Core;

/// <summary>The size in pixels of the surface the world is shown on.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels; the host sets it on resize, 0 or more.</summary>
    public int Width { get; set; }
    /// <summary>Height in pixels; the host sets it on resize, 0 or more.</summary>
    public int Height { get; set; }
    /// <summary>Width over height; 1 while the height is 0.</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
