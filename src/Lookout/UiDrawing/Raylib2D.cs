/*
 * Forwards each 2D draw call to raylib with its arguments unchanged, after appending the same call
 * to the recorded frame if there is one. Shapes are recorded in the coordinates they were given,
 * before any matrix is applied, so scissor and matrix calls are recorded too and the list keeps
 * its meaning only in call order. UI code must draw through here: a direct raylib call would reach
 * the screen but be missing from the recording.
 */
using System.Numerics;
using Lookout.Desktop.Bench;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// The raylib calls the UI is drawn with, passed straight on, and written into the frame's <see cref="RecordedFrame"/> as
/// well while one is being recorded, so the bare replay draws the same shapes and text.
/// </summary>
public static class Raylib2D
{
    /// <summary>
    /// Read anew on every call, so recording can start or stop between two draws. When it is null,
    /// `?.` skips the whole Add2D call, arguments included.
    /// </summary>
    private static RecordedFrame? List => RecordedFrame.Recording;

    public static void DrawRectangleRec(Rectangle r, Color c)
    {
        List?.Add2D(DrawOp.RectangleRec, c, default, 0, r.X, r.Y, r.Width, r.Height);
        R.DrawRectangleRec(r, c);
    }

    public static void DrawRectangleV(Vector2 at, Vector2 size, Color c)
    {
        // Recorded as the same op as DrawRectangleRec, with position and size spread into x, y,
        // width, height.
        List?.Add2D(DrawOp.RectangleRec, c, default, 0, at.X, at.Y, size.X, size.Y);
        R.DrawRectangleV(at, size, c);
    }

    public static void DrawRectangleRounded(Rectangle r, float roundness, int segments, Color c)
    {
        List?.Add2D(DrawOp.RectangleRounded, c, default, 0, r.X, r.Y, r.Width, r.Height, roundness, segments);
        R.DrawRectangleRounded(r, roundness, segments, c);
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, int segments, float thick, Color c)
    {
        List?.Add2D(DrawOp.RectangleRoundedLines, c, default, 0, r.X, r.Y, r.Width, r.Height, roundness, segments, thick);
        R.DrawRectangleRoundedLinesEx(r, roundness, segments, thick, c);
    }

    public static void DrawRectangleLinesEx(Rectangle r, float thick, Color c)
    {
        List?.Add2D(DrawOp.RectangleLines, c, default, 0, r.X, r.Y, r.Width, r.Height, thick);
        R.DrawRectangleLinesEx(r, thick, c);
    }

    public static void DrawRectangleGradientH(int x, int y, int w, int h, Color left, Color right)
    {
        // The second colour slot carries the far end of the gradient; single-colour shapes leave
        // it default.
        List?.Add2D(DrawOp.GradientH, left, right, 0, x, y, w, h);
        R.DrawRectangleGradientH(x, y, w, h, left, right);
    }

    public static void DrawRectangleGradientV(int x, int y, int w, int h, Color top, Color bottom)
    {
        List?.Add2D(DrawOp.GradientV, top, bottom, 0, x, y, w, h);
        R.DrawRectangleGradientV(x, y, w, h, top, bottom);
    }

    public static void DrawCircleSector(Vector2 centre, float radius, float start, float end, int segments, Color c)
    {
        List?.Add2D(DrawOp.CircleSector, c, default, 0, centre.X, centre.Y, radius, start, end, segments);
        R.DrawCircleSector(centre, radius, start, end, segments, c);
    }

    public static void DrawRing(Vector2 centre, float inner, float outer, float start, float end, int segments, Color c)
    {
        List?.Add2D(DrawOp.Ring, c, default, 0, centre.X, centre.Y, inner, outer, start, end, segments);
        R.DrawRing(centre, inner, outer, start, end, segments, c);
    }

    public static void DrawEllipse(int x, int y, float radiusH, float radiusV, Color c)
    {
        List?.Add2D(DrawOp.Ellipse, c, default, 0, x, y, radiusH, radiusV);
        R.DrawEllipse(x, y, radiusH, radiusV, c);
    }

    public static void DrawLineEx(Vector2 from, Vector2 to, float thick, Color c)
    {
        List?.Add2D(DrawOp.Line, c, default, 0, from.X, from.Y, to.X, to.Y, thick);
        R.DrawLineEx(from, to, thick, c);
    }

    /// <summary>
    /// raylib expects the corners counterclockwise on screen and culls the other winding, so their
    /// order must survive here and in the recording.
    /// </summary>
    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        List?.Add2D(DrawOp.Triangle, colour, default, 0, a.X, a.Y, b.X, b.Y, c.X, c.Y);
        R.DrawTriangle(a, b, c, colour);
    }

    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        // The texture is passed as raylib's handle to GPU memory, not as pixels.
        List?.AddTexture2D(texture, tint, source, dest, origin, rotation);
        R.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    /// <summary>
    /// Scissor areas don't nest: a second begin replaces the first, and one end turns clipping off
    /// entirely.
    /// </summary>
    public static void BeginScissorMode(int x, int y, int w, int h)
    {
        List?.Add2D(DrawOp.Scissor, default, default, 0, x, y, w, h);
        R.BeginScissorMode(x, y, w, h);
    }

    public static void EndScissorMode()
    {
        List?.Add2D(DrawOp.EndScissor, default, default, 0);
        R.EndScissorMode();
    }

    /// <summary>
    /// Needs a matching PopMatrix, or later drawing inherits the transform.
    /// </summary>
    public static void PushMatrix()
    {
        List?.Add2D(DrawOp.Push, default, default, 0);
        Rlgl.PushMatrix();
    }

    public static void PopMatrix()
    {
        List?.Add2D(DrawOp.Pop, default, default, 0);
        Rlgl.PopMatrix();
    }

    public static void Translatef(float x, float y, float z)
    {
        List?.Add2D(DrawOp.Translate, default, default, 0, x, y, z);
        Rlgl.Translatef(x, y, z);
    }

    /// <summary>
    /// The angle comes first, then the axis; about +z, positive degrees turn clockwise in y-down
    /// pixels.
    /// </summary>
    public static void Rotatef(float degrees, float x, float y, float z)
    {
        List?.Add2D(DrawOp.Rotate, default, default, 0, degrees, x, y, z);
        Rlgl.Rotatef(degrees, x, y, z);
    }

    /// <summary>
    /// The transform called last acts on points first: after Translatef(100, 50, 0), Scalef(2, 2,
    /// 1) takes (3, 4) to (106, 58); in the opposite order it lands at (206, 108).
    /// </summary>
    public static void Scalef(float x, float y, float z)
    {
        List?.Add2D(DrawOp.Scale, default, default, 0, x, y, z);
        Rlgl.Scalef(x, y, z);
    }
}
