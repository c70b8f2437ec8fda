using System.Globalization;
using System.Numerics;
using Lookout.Engine.Platform.Files;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Text;

/// <summary>
/// The UI's typeface: the bundled DejaVu Sans (Assets/Fonts, licence beside it) rasterised once for the
/// <see cref="GlyphRanges"/> it has, or raylib's built-in font when the file cannot be loaded; a character it lacks
/// is drawn as a hollow box, never as another letter. Measures and draws text
/// glyph by glyph from the atlas with a prepared lookup, so drawing a string allocates nothing; sizes are pixels.
/// </summary>
public sealed class UiFont : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the atlas is rasterised at; text is scaled from it (smaller sizes use mipmaps).</summary>
    public const int AtlasSize = 48;

    /// <summary>
    /// Pixel size of the second atlas, for Latin letters drawn large (headings, and any text under a big UI size),
    /// which would blur when scaled up from <see cref="AtlasSize"/>. Pen advances still come from the first atlas,
    /// so a text measures the same whichever atlas draws it.
    /// </summary>
    public const int LargeAtlasSize = 128;

    /// <summary>Drawn sizes above this many pixels use the large atlas where it has the letter.</summary>
    public const float LargeFrom = AtlasSize * 1.15f;

    private const int LargeLast = 0x24F;                       // Basic Latin to Latin Extended-B

    private const int DirectLookup = 0x500;
    private readonly int[] _direct = new int[DirectLookup];      // glyph index + 1, 0 when absent
    private readonly Dictionary<int, int> _others = new();
    private readonly bool _owned;

    private readonly int[] _large = new int[LargeLast + 1];   // glyph index + 1 in the large atlas, 0 when absent
    private readonly Font? _largeFont;

    private UiFont(Font font, bool owned, Font? large = null)
    {
        Font = font;
        _owned = owned;
        _largeFont = large;
        unsafe
        {
            if (large is { } l)
                for (int i = 0; i < l.GlyphCount; i++)
                {
                    int cp = l.Glyphs[i].Value;
                    if (cp >= 0 && cp <= LargeLast && _large[cp] == 0) _large[cp] = i + 1;
                }
        }
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int cp = font.Glyphs[i].Value;
                if (cp >= 0 && cp < DirectLookup) { if (_direct[cp] == 0) _direct[cp] = i + 1; }
                else _others.TryAdd(cp, i);
            }
        }
    }

    public Font Font { get; }

    /// <summary>Loads the font file, or falls back to raylib's built-in font with one log line.</summary>
    public static UiFont Load(string path, Action<string> log)
    {
        // Only a regular file (raylib would block on a pipe of that name) that holds a whole font (it would crash on a cut one).
        if (FileKinds.Of(path) == FileKind.Regular && FontCoverage.IsWhole(path))
        {
            // Only what the file has: a codepoint it lacks would be rasterised as its empty glyph and hide the box.
            var codepoints = GlyphRanges.Codepoints(FontCoverage.Read(path));
            if (codepoints.Length == 0) codepoints = GlyphRanges.Codepoints();
            // A few combining marks are taller than the em box; raylib warns about each, which says nothing useful.
            SetTraceLogLevel(TraceLogLevel.Error);
            var font = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.GlyphCount > 0 && font.Texture.Id != GetFontDefault().Texture.Id)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, owned: true, LoadLarge(path, codepoints));
            }
        }
        log($"UI font {path} could not be loaded; using raylib's built-in font");
        return new UiFont(GetFontDefault(), owned: false);
    }

    // The Latin part of the same file at the large size, or null when it cannot be made (text then scales up as before).
    private static Font? LoadLarge(string path, int[] codepoints)
    {
        var latin = Array.FindAll(codepoints, c => c <= LargeLast);
        SetTraceLogLevel(TraceLogLevel.Error);
        var large = LoadFontEx(path, LargeAtlasSize, latin, latin.Length);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (large.GlyphCount == 0 || large.Texture.Id == GetFontDefault().Texture.Id) return null;
        GenTextureMipmaps(ref large.Texture);
        SetTextureFilter(large.Texture, TextureFilter.Trilinear);
        return large;
    }

    private int Index(int codepoint)
    {
        if (codepoint >= 0 && codepoint < DirectLookup) return _direct[codepoint] - 1;
        return _others.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>; one it lacks is drawn as a box.</summary>
    public bool Has(int codepoint) => Index(codepoint) >= 0;

    /// <summary>
    /// A character with no glyph that takes no room anyway (a joiner, a variation selector, a combining mark):
    /// it draws nothing rather than a box beside the letter it belongs to.
    /// </summary>
    private static bool Invisible(int codepoint) => codepoint is >= 0 and <= 0x10FFFF
        && CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark;

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public unsafe float Advance(int codepoint, float size)
    {
        int i = Index(codepoint);
        if (i < 0) return Invisible(codepoint) ? 0f : size * BoxAdvance + Spacing(size);
        float scale = size / Font.BaseSize;
        float advance = Font.Glyphs[i].AdvanceX;
        return (advance > 0 ? advance : Font.Recs[i].Width) * scale + Spacing(size);
    }

    /// <summary>Extra pen movement between letters; raylib's small bitmap font needs a pixel, the TTF none.</summary>
    public float Spacing(float size) => _owned ? 0f : size / Font.BaseSize;

    /// <summary>Width in pixels of one line of text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Advance(NextCodepoint(text, ref i), size);
        return width;
    }

    /// <summary>Draws one glyph with its top-left pen position at <paramref name="pen"/> (window pixels, y down).</summary>
    public unsafe void DrawGlyph(int codepoint, Vector2 pen, float size, Color tint, float rotationDegrees = 0f)
    {
        if (codepoint == ' ' || codepoint == '\t') return;
        int i = Index(codepoint);
        if (i < 0)
        {
            if (!Invisible(codepoint)) DrawBox(pen, size, tint);
            return;
        }
        var font = Font;
        if (size > LargeFrom && _largeFont is { } large && codepoint <= LargeLast && _large[codepoint] > 0)
        {
            font = large;
            i = _large[codepoint] - 1;
        }
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new Rectangle(
            pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        if (rotationDegrees == 0f)
        {
            UiDrawing.Raylib2D.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        // Turn about the letter's middle, not its corner.
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);
        dest.X += origin.X;
        dest.Y += origin.Y;
        UiDrawing.Raylib2D.DrawTexturePro(font.Texture, source, dest, origin, rotationDegrees, tint);
    }

    // The replacement box: a hollow rectangle about the height of a capital, in a letter's width.
    private const float BoxAdvance = 0.62f;

    private static void DrawBox(Vector2 pen, float size, Color tint)
    {
        var box = new Rectangle(pen.X + size * 0.08f, pen.Y + size * 0.22f, size * 0.46f, size * 0.7f);
        UiDrawing.Raylib2D.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), tint);
    }

    /// <summary>Draws one line of text from its top-left corner (window pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color tint)
    {
        var pen = topLeft;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            DrawGlyph(cp, pen, size, tint);
            pen.X += Advance(cp, size);
        }
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
        if (_largeFont is { } large) UnloadFont(large);
    }
}
