/*
 * Walks the UI draw list once per frame and turns each graphic into raylib calls. Draw stores the
 * screen height, then for each item sets up its clip and matrix and hands it to DrawImage,
 * ModelDrawer or the text drawer. DrawImage picks the fill method and passes the visible area to
 * DrawBody or DrawRadial, then adds the outline. Rectangles and angles from the model are
 * converted through ScreenSpace, which needs the stored height for rectangles and points, so the
 * image helpers depend on Draw having set it. Pictures come from the shared SpriteArt, which is
 * released together with the renderer.
 */
using System.Numerics;
using Lookout.Desktop.Text;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Raylib_cs;
using static Lookout.Desktop.UiDrawing.Raylib2D;
using EngineImage = Lookout.Engine.UI.Image;
using EngineText = Lookout.Engine.UI.Text;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// Draws the world's UI from its draw list, in order, over the 3D view: images as plain, rounded or round shapes or
/// named pictures, with horizontal, vertical and radial fills and outlines; texts through <see cref="UiTextDrawer"/>.
/// Each graphic is turned and scaled as its rectangle says, plus the state look of the control it belongs to.
/// Reads the model only; allocates nothing per frame.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiTextDrawer _text;
    private readonly SpriteArt _sprites;
    /// <summary>
    /// Screen height from the latest Draw, kept here so that the image helpers can convert
    /// rectangles without being handed the world.
    /// </summary>
    private int _height;

    public UiRenderer(UiFont font, SpriteArt sprites)
    {
        _text = new UiTextDrawer(font);
        _sprites = sprites;
    }

    /// <summary>
    /// Draws a model view's model into its window rectangle (the first), clipped to the second when a mask holds it;
    /// without one, model views draw nothing.
    /// </summary>
    public Action<ModelView, Rectangle, Rectangle?>? ModelDrawer { get; set; }

    /// <summary>Draws every graphic of the world's UI; returns how many there were.</summary>
    public int Draw(World world)
    {
        var ui = world.FindSystem<UISystem>();
        // A world without a UI system has nothing to draw and counts as zero graphics.
        if (ui == null) return 0;
        _height = world.Screen.Height;
        var focused = ui.FocusedField;
        // Unscaled time drives both the caret blink and the moving letters, so they keep going
        // when game time is slowed or stopped.
        float seconds = world.Time.UnscaledTime;
        var list = ui.GetDrawList();
        foreach (var item in list)
        {
            var graphic = item.Graphic;
            var rect = graphic.UIRect;
            var look = ControlLook.Of(graphic);
            float rotation = rect.DrawRotation;
            // The matrix is pushed only when a turn or a state scale needs it. The same flag later
            // tells DrawImage whether it may cut with a scissor.
            bool transformed = rotation != 0f || look.Scale != 1f;
            if (item.Clip is { } clip)
            {
                // A clip under one pixel hides the graphic. Leaving here is balanced because
                // neither the scissor nor the matrix has been started yet; the item still counts
                // in the returned total.
                if (clip.Width < 1f || clip.Height < 1f) continue;
                var r = ScreenSpace.ToWindow(clip, _height);
                BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            }
            if (transformed)
            {
                PushMatrix();
                // The transform set last reaches the vertices first, so a graphic is turned about
                // its own position and the result is then scaled about the control's centre.
                // Swapping the two lines would give another placement whenever the two points
                // differ and both transforms apply.
                if (look.Scale != 1f) ScaleAbout(ScreenSpace.ToWindow(look.Centre, _height), look.Scale);
                if (rotation != 0f) TurnAbout(ScreenSpace.ToWindow(rect.Position, _height), ScreenSpace.ToWindowDegrees(rotation));
            }
            switch (graphic)
            {
                case EngineImage image:
                    DrawImage(image, item, look, canClip: !transformed);
                    break;
                case ModelView view:
                    ModelDrawer?.Invoke(view, ScreenSpace.ToWindow(rect.DrawRect, _height),
                        item.Clip is { } mask ? ScreenSpace.ToWindow(mask, _height) : null);
                    break;
                case EngineText text:
                    // Only the text component of the focused field gets a caret, and only in the
                    // visible part of the blink; -1 tells the text drawer to draw none.
                    bool caret = focused != null && focused.TextComponent == text && CaretVisible(seconds);
                    _text.Draw(text, ScreenSpace.ToWindow(rect.DrawRect, _height), ScreenSpace.ToRaylib(look.Apply(item.Color)),
                        seconds, caret ? focused!.CaretPosition : -1);
                    break;
            }
            // Has to mirror the push above under the same condition, or the transform would leak
            // into the graphics drawn after this one.
            if (transformed) PopMatrix();
            if (item.Clip != null) EndScissorMode();
        }
        return list.Count;
    }

    // The caret blinks on real time, a little over once a second.
    private static bool CaretVisible(float seconds) => seconds % 1.06f < 0.6f;

    /// <summary>
    /// Read the calls from the bottom up: the centre moves to the origin, the scale is applied
    /// there, and the centre moves back. With centre x 100 and scale 1.1, a point at x 120 lands at
    /// 122, while the centre stays put.
    /// </summary>
    private static void ScaleAbout(Vector2 centre, float scale)
    {
        Translatef(centre.X, centre.Y, 0f);
        Scalef(scale, scale, 1f);
        Translatef(-centre.X, -centre.Y, 0f);
    }

    /// <summary>
    /// Same pattern as ScaleAbout, with the turn about the z axis, which keeps the drawing in the
    /// window plane.
    /// </summary>
    private static void TurnAbout(Vector2 pivot, float degrees)
    {
        Translatef(pivot.X, pivot.Y, 0f);
        Rotatef(degrees, 0f, 0f, 1f);
        Translatef(-pivot.X, -pivot.Y, 0f);
    }

    /// <summary>
    /// The scissor is an axis-aligned window rectangle that ignores the matrix, so canClip is false
    /// for a turned or scaled image and the fills then take a route without it.
    /// </summary>
    private void DrawImage(EngineImage image, in DrawItem item, in ControlLook look, bool canClip)
    {
        var rect = image.UIRect;
        var whole = ScreenSpace.ToWindow(rect.DrawRect, _height);
        // Also protects the roundness below, which divides by the shorter side.
        if (whole.Width <= 0f || whole.Height <= 0f) return;
        var colour = ScreenSpace.ToRaylib(look.Apply(item.Color));
        // Window pixels per canvas unit, used for lengths such as corner radius and outline width.
        // The smaller axis wins when the scale is uneven, and Abs keeps a mirrored axis from
        // giving a negative length.
        float unit = rect.CanvasScale * MathF.Min(MathF.Abs(rect.DrawScale.X), MathF.Abs(rect.DrawScale.Y));
        // Roundness is the corner radius as a fraction of half the shorter side. Radius 8 at unit
        // 2 in a 100 by 40 box gives 2 * 8 * 2 / 40 = 0.8; larger radii stop at 1, a full
        // half-round end.
        float roundness = image.Shape == ImageShape.RoundedRectangle
            ? Math.Clamp(2f * image.CornerRadius * unit / MathF.Min(whole.Width, whole.Height), 0f, 1f) : 0f;

        // True only when the picture really loaded, so a name without a file is treated as its
        // plain shape here, outline included.
        bool hasPicture = image.Sprite != null && _sprites.TryGet(image.Sprite, out _);
        // A fully transparent fill is skipped, but the outline further down has its own colour and
        // may still show.
        if (colour.A > 0)
        {
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal or FillMethod.Vertical:
                    var part = LinearPart(image, whole);
                    // An empty fill leaves only the switch, so the outline is still drawn around
                    // the whole image.
                    if (part.Width <= 0f || part.Height <= 0f) break;
                    // A plain rectangle has no corners or picture to distort, so the filled part
                    // can be drawn directly, with or without a transform.
                    if (!hasPicture && image.Shape == ImageShape.Rectangle) DrawRectangleRec(part, colour);
                    else if (canClip)
                    {
                        // Drawing the whole body and cutting it keeps corners and pictures at
                        // their true size while the fill grows. A transformed image cannot be cut
                        // this way, so the branch below squeezes its body into the part instead.
                        BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y),
                            (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
                        DrawBody(image, whole, roundness, colour);
                        EndScissorMode();
                    }
                    else DrawBody(image, part, roundness, colour);
                    break;
                case FillMethod.Radial360:
                    DrawRadial(image, whole, colour, canClip);
                    break;
                default:
                    DrawBody(image, whole, roundness, colour);
                    break;
            }
        }

        if (image.OutlineWidth > 0f && !hasPicture)
        {
            // The item's colour already carries its alpha, but the outline colour is separate, so
            // the alpha is multiplied in by hand to make the outline fade with the image.
            var outline = ScreenSpace.ToRaylib(look.Apply(image.OutlineColor with { A = image.OutlineColor.A * item.Alpha }));
            // Never thinner than one pixel: width 1 at unit 0.5 would be half a pixel and is
            // raised to 1.
            float thick = MathF.Max(1f, image.OutlineWidth * unit);
            DrawOutline(image.Shape, whole, roundness, thick, outline);
        }
    }

    private void DrawBody(EngineImage image, Rectangle r, float roundness, Color colour)
    {
        if (image.Sprite != null && _sprites.TryGet(image.Sprite, out var texture))
        {
            // The source rectangle spans the whole texture, so the picture stretches to fill r,
            // tinted by colour.
            DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0f, colour);
            return;
        }
        switch (image.Shape)
        {
            // With zero roundness the guard fails and the shape falls through to the plain
            // rectangle. The 0 segments let raylib choose the count itself.
            case ImageShape.RoundedRectangle when roundness > 0f:
                DrawRectangleRounded(r, roundness, 0, colour);
                break;
            case ImageShape.Circle:
                DrawEllipse((int)(r.X + r.Width / 2f), (int)(r.Y + r.Height / 2f), r.Width / 2f, r.Height / 2f, colour);
                break;
            case ImageShape.EdgeGlow:
                DrawEdgeGlow(r, image.EdgeFade * image.UIRect.CanvasScale, colour);
                break;
            case ImageShape.Triangle:
                // Window y runs down: the tip is at the top edge; raylib wants the corners counter-clockwise.
                DrawTriangle(new Vector2(r.X + r.Width / 2f, r.Y), new Vector2(r.X, r.Y + r.Height),
                    new Vector2(r.X + r.Width, r.Y + r.Height), colour);
                break;
            default:
                DrawRectangleRec(r, colour);
                break;
        }
    }

    /// <summary>Four strips, each a smooth gradient from the colour at its edge to clear inwards.</summary>
    private static void DrawEdgeGlow(Rectangle r, float width, Color colour)
    {
        // Limited to half the shorter side so that opposite strips can meet in the middle: in a
        // 100 by 60 box a width of 40 becomes 30.
        float w = MathF.Min(width, MathF.Min(r.Width, r.Height) * 0.5f);
        if (w <= 0f) return;
        // Keeps the red, green and blue values and drops only the alpha, so the strips fade out
        // without shifting towards another colour.
        var clear = colour with { A = 0 };
        int x = (int)r.X, y = (int)r.Y, rw = (int)MathF.Ceiling(r.Width), rh = (int)MathF.Ceiling(r.Height), iw = (int)MathF.Ceiling(w);
        DrawRectangleGradientV(x, y, rw, iw, colour, clear);
        DrawRectangleGradientV(x, y + rh - iw, rw, iw, clear, colour);
        DrawRectangleGradientH(x, y, iw, rh, colour, clear);
        DrawRectangleGradientH(x + rw - iw, y, iw, rh, clear, colour);
    }

    private static void DrawOutline(ImageShape shape, Rectangle r, float roundness, float thick, Color colour)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle when roundness > 0f:
                // raylib strokes a rounded rectangle outside its edge: pull it in so the outline sits on the image.
                var inner = new Rectangle(r.X + thick, r.Y + thick, r.Width - 2 * thick, r.Height - 2 * thick);
                // Rebuilds the radius in pixels, then shrinks it with the rectangle so both curves
                // share a centre. Roundness 0.8 in 100 by 40 is radius 16; a thickness of 4 leaves
                // 12 in a 92 by 32 inner box, so 2 * 12 / 32 = 0.75. The floor of 1 avoids
                // dividing by zero or less when the stroke uses up the box.
                float radius = roundness * MathF.Min(r.Width, r.Height) / 2f;
                float innerRoundness = Math.Clamp(2f * (radius - thick) / MathF.Max(1f, MathF.Min(inner.Width, inner.Height)), 0f, 1f);
                DrawRectangleRoundedLinesEx(inner, innerRoundness, 0, thick, colour);
                break;
            case ImageShape.Circle:
                var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                float outer = MathF.Min(r.Width, r.Height) / 2f;
                // The ring grows inwards from the edge; a stroke thicker than the radius becomes a
                // full disc.
                DrawRing(centre, MathF.Max(0f, outer - thick), outer, 0f, 360f, 48, colour);
                break;
            case ImageShape.Triangle:
                var tip = new Vector2(r.X + r.Width / 2f, r.Y);
                var left = new Vector2(r.X, r.Y + r.Height);
                var right = new Vector2(r.X + r.Width, r.Y + r.Height);
                DrawLineEx(tip, left, thick, colour);
                DrawLineEx(left, right, thick, colour);
                DrawLineEx(right, tip, thick, colour);
                break;
            default:
                DrawRectangleLinesEx(r, thick, colour);
                break;
        }
    }

    /// <summary>The part a horizontal or vertical fill shows, in window pixels (y down: screen "bottom" is the window's larger y).</summary>
    private static Rectangle LinearPart(EngineImage image, Rectangle whole)
    {
        float f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // With X 100, width 200 and a fill of 0.25, the part is 50 wide and starts at 100, or
            // at 250 when the origin is 1.
            float w = whole.Width * f;
            return new Rectangle(image.FillOrigin == 1 ? whole.X + whole.Width - w : whole.X, whole.Y, w, whole.Height);
        }
        // Origin 1 hangs the part from the top edge and other origins stand it on the bottom: Y
        // 20, height 80 and a fill of 0.25 give a 20 high part starting at 80.
        float h = whole.Height * f;
        return new Rectangle(whole.X, image.FillOrigin == 1 ? whole.Y : whole.Y + whole.Height - h, whole.Width, h);
    }

    private void DrawRadial(EngineImage image, Rectangle whole, Color colour, bool canClip)
    {
        float sweep = image.RadialSweepDegrees;
        if (sweep == 0f) return;
        var centre = new Vector2(whole.X + whole.Width / 2f, whole.Y + whole.Height / 2f);
        float start = ScreenSpace.ToWindowDegrees(image.RadialStartDegrees);
        float end = ScreenSpace.ToWindowDegrees(image.RadialStartDegrees + sweep);
        // 64 segments for a full turn, scaled by the sweep: 90 degrees gives 16, while 10 degrees
        // would give 1 and is raised to 3. Abs allows for sweeps in either direction.
        int segments = Math.Max(3, (int)(64f * MathF.Abs(sweep) / 360f));
        if (image.Shape == ImageShape.Circle && image.Sprite == null)
        {
            DrawCircleSector(centre, MathF.Min(whole.Width, whole.Height) / 2f, start, end, segments, colour);
            return;
        }
        // A square or a picture sweeps a pie big enough to reach the corners, cut to the rectangle.
        float reach = MathF.Sqrt(whole.Width * whole.Width + whole.Height * whole.Height) / 2f;
        if (canClip)
            BeginScissorMode((int)MathF.Floor(whole.X), (int)MathF.Floor(whole.Y), (int)MathF.Ceiling(whole.Width), (int)MathF.Ceiling(whole.Height));
        // Without the scissor nothing would cut off the long reach, so the pie stays within half
        // the shorter side. For 60 by 80 the radius is 50 when cut and 30 when not.
        DrawCircleSector(centre, canClip ? reach : MathF.Min(whole.Width, whole.Height) / 2f, start, end, segments, colour);
        if (canClip) EndScissorMode();
    }

    /// <summary>
    /// The renderer owns the SpriteArt it was given and unloads its textures here, so the caller
    /// must not go on using it. The font is left alone.
    /// </summary>
    public void Dispose() => _sprites.Dispose();
}
