using System.Numerics;
using Lookout.Engine.UI;
using Raylib_cs;

namespace Lookout.Desktop.UiDrawing;

/// <summary>Converts the engine's screen pixels (origin bottom-left, y up) to raylib's window pixels (origin top-left, y down).</summary>
public static class ScreenSpace
{
    public static Vector2 ToWindow(Vector2 screen, int height) => new(screen.X, height - screen.Y);

    public static Rectangle ToWindow(ScreenRect r, int height) => new(r.X, height - (r.Y + r.Height), r.Width, r.Height);

    /// <summary>A turn counterclockwise on screen (y up) as raylib's angle, which turns clockwise in y-down pixels.</summary>
    public static float ToWindowDegrees(float screenDegrees) => -screenDegrees;

    public static Color ToRaylib(Lookout.Engine.Mathematics.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
