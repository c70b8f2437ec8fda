using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>The window's icon, drawn in code: a round night-blue badge with a lookout's yellow cone of sight.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    /// <summary>A new RGBA image of the icon; the caller unloads it.</summary>
    public static Image Create()
    {
        var image = GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var centre = Size / 2;
        ImageDrawCircle(ref image, centre, centre, centre - 1, new Color(22, 44, 84, 255));
        ImageDrawCircle(ref image, centre, centre, centre - 5, new Color(34, 68, 122, 255));
        // The cone opens upwards from the lookout near the bottom.
        var eye = new System.Numerics.Vector2(centre, Size - 18);
        ImageDrawTriangle(ref image, eye, new System.Numerics.Vector2(centre + 20, 10),
            new System.Numerics.Vector2(centre - 20, 10), new Color(255, 214, 74, 255));
        ImageDrawTriangle(ref image, eye, new System.Numerics.Vector2(centre - 20, 10),
            new System.Numerics.Vector2(centre + 20, 10), new Color(255, 214, 74, 255));
        ImageDrawCircle(ref image, centre + 7, 20, 5, new Color(250, 250, 250, 255));
        ImageDrawCircle(ref image, centre, Size - 18, 8, new Color(226, 64, 58, 255));
        ImageDrawCircle(ref image, centre, Size - 18, 3, new Color(250, 250, 250, 255));
        return image;
    }
}
