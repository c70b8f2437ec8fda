namespace Lookout.Engine.Core;

/// <summary>The size in pixels of the surface the world is shown on.</summary>
public sealed class Screen
{
    public int Width { get; set; }
    public int Height { get; set; }
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
