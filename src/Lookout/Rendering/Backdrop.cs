using System.Numerics;
using Lookout.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// What the window shows behind everything when no camera of the world draws: a night-sky gradient, and the game's
/// name while there is nothing else on screen either (the first frames, a scene still loading).
/// </summary>
public sealed class Backdrop
{
    private static readonly Color Top = new(18, 30, 62, 255);
    private static readonly Color Bottom = new(64, 118, 176, 255);
    private readonly UiFont _font;

    public Backdrop(UiFont font) => _font = font;

    public void Draw(int width, int height, bool withTitle)
    {
        DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        if (!withTitle) return;
        float size = MathF.Max(24f, width * 0.14f);
        const string name = "Lookout";
        float w = _font.Measure(name, size);
        var pen = new Vector2((width - w) / 2f, height * 0.38f);
        _font.Draw(name, pen + new Vector2(0, size * 0.06f), size, new Color(0, 0, 0, 90));
        _font.Draw(name, pen, size, new Color(255, 214, 74, 255));
    }
}
