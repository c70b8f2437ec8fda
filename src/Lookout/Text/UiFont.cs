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

    /// <summary>
    /// The letters the first frames draw (the loading screen's), in atlases small enough to upload at once; the whole
    /// set follows on later frames, one atlas a frame, or at once when a text asks for a letter the start set lacks.
    /// A glyph measures the same in either atlas, so a text laid out before the change is drawn right after it.
    /// </summary>
    public const int StartLast = 0x7E;                          // Basic Latin

    private const int DirectLookup = 0x500;
    private readonly int[] _direct = new int[DirectLookup];      // glyph index + 1, 0 when absent
    private readonly Dictionary<int, int> _others = new();
    private readonly bool _owned;

    private readonly int[] _large = new int[LargeLast + 1];   // glyph index + 1 in the large atlas, 0 when absent
    private Font? _largeFont;

    // The whole set still to rasterise, or its glyphs still to come in place of the start ones; and the start
    // fonts they replaced, freed once the frame that may have drawn with them is on screen.
    private GlyphSets? _whole;
    private Task<FontAtlas.Raster?>? _moreSmall, _moreLarge;
    private readonly List<Font> _retired = new();

    private UiFont(Font font, bool owned, Font? large = null)
    {
        Font = font;
        _owned = owned;
        Map(font);
        MapLarge(large);
    }

    public Font Font { get; private set; }

    private unsafe void Map(Font font)
    {
        Array.Clear(_direct);
        _others.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < DirectLookup) { if (_direct[cp] == 0) _direct[cp] = i + 1; }
            else _others.TryAdd(cp, i);
        }
    }

    private unsafe void MapLarge(Font? large)
    {
        _largeFont = large;
        Array.Clear(_large);
        if (large is { } l)
            for (int i = 0; i < l.GlyphCount; i++)
            {
                int cp = l.Glyphs[i].Value;
                if (cp >= 0 && cp <= LargeLast && _large[cp] == 0) _large[cp] = i + 1;
            }
    }

    // Glyphs rasterised ahead by Prepare, for the one path it was given: the start set, with the sets the file has.
    private static string? _preparedPath;
    private static Task<(GlyphSets? Whole, FontAtlas.Raster? Small, FontAtlas.Raster? Large)>? _prepared;

    /// <summary>
    /// Starts rasterising the font file's start set on the thread pool, so that <see cref="Load"/> of the same path
    /// only uploads it: the slow part needs no window and is done while one opens. raylib's warnings stay off
    /// until it is done (a few combining marks are taller than the em box, and raylib would warn about each).
    /// </summary>
    public static void Prepare(string path)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        _preparedPath = path;
        _prepared = Task.Run<(GlyphSets?, FontAtlas.Raster?, FontAtlas.Raster?)>(() =>
        {
            try
            {
                if (Sets(path) is not { } sets) return (null, null, null);
                // A file without the start set's letters is made whole at once.
                if (sets.Start.Length == 0)
                {
                    var (all, latin) = Rasterise(sets.File, sets.All, sets.Latin);
                    return (null, all, latin);
                }
                var (small, large) = Rasterise(sets.File, sets.Start, sets.Start);
                return (sets, small, large);
            }
            finally { SetTraceLogLevel(TraceLogLevel.Warning); }
        });
    }

    /// <summary>Whether glyphs are being rasterised ahead, so raylib's warnings must stay off until they are taken.</summary>
    public static bool Preparing => _prepared is { IsCompleted: false };

    /// <summary>
    /// Loads the font file, or falls back to raylib's built-in font with one log line. After <see cref="Prepare"/>
    /// of the same path only the start set is uploaded here; <see cref="LoadMore"/> brings the rest.
    /// </summary>
    public static UiFont Load(string path, Action<string> log)
    {
        (FontAtlas.Raster? Small, FontAtlas.Raster? Large) rasters;
        GlyphSets? whole = null;
        if (_prepared != null && _preparedPath == path)
        {
            (whole, var small, var large) = _prepared.GetAwaiter().GetResult();
            rasters = (small, large);
            _prepared = null;
        }
        else
        {
            SetTraceLogLevel(TraceLogLevel.Error);
            rasters = Sets(path) is { } s ? Rasterise(s.File, s.All, s.Latin) : (null, null);
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (rasters.Small != null)
        {
            var font = FontAtlas.Upload(rasters.Small);
            if (font.Texture.Id != 0)
            {
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new UiFont(font, owned: true, UploadLarge(rasters.Large)) { _whole = whole };
            }
            UnloadFont(font);
        }
        rasters.Large?.Free();
        log($"UI font {path} could not be loaded; using raylib's built-in font");
        return new UiFont(GetFontDefault(), owned: false);
    }

    /// <summary>
    /// Once a frame after the first, before anything is drawn: frees the start atlases the whole set has replaced,
    /// starts rasterising the whole set (the first time), and uploads one of its atlases whose glyphs are ready.
    /// </summary>
    public void LoadMore()
    {
        foreach (var old in _retired) UnloadFont(old);
        _retired.Clear();
        RasteriseWhole();
        if (_moreSmall is { IsCompleted: true }) TakeSmall();
        else if (_moreLarge is { IsCompleted: true }) TakeLarge();
    }

    // The whole set's glyphs on the thread pool, once: after the first frame, or when a text needs them sooner.
    // raylib's warnings stay off meanwhile, as while the start set was made.
    private void RasteriseWhole()
    {
        if (_whole is not { } sets) return;
        _whole = null;
        SetTraceLogLevel(TraceLogLevel.Error);
        _moreSmall = Task.Run(() => FontAtlas.Rasterise(sets.File, AtlasSize, sets.All));
        _moreLarge = Task.Run(() => FontAtlas.Rasterise(sets.File, LargeAtlasSize, sets.Latin));
        Task.WhenAll(_moreSmall, _moreLarge).ContinueWith(_ => SetTraceLogLevel(TraceLogLevel.Warning), TaskScheduler.Default);
    }

    // The whole set at the UI size in place of the start set; a set that cannot be uploaded leaves the start one.
    private void TakeSmall()
    {
        var raster = _moreSmall!.GetAwaiter().GetResult();
        _moreSmall = null;
        if (raster == null) return;
        var font = FontAtlas.Upload(raster);
        if (font.Texture.Id == 0) { UnloadFont(font); return; }
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _retired.Add(Font);
        Font = font;
        Map(font);
    }

    private void TakeLarge()
    {
        var raster = _moreLarge!.GetAwaiter().GetResult();
        _moreLarge = null;
        if (UploadLarge(raster) is not { } font) return;
        if (_largeFont is { } old) _retired.Add(old);
        MapLarge(font);
    }

    private static void Forget(Task<FontAtlas.Raster?>? more) => more?.ContinueWith(t => t.Result?.Free(), TaskScheduler.Default);

    private sealed record GlyphSets(byte[] File, int[] All, int[] Latin, int[] Start);

    // What the file holds of each set, or null when it holds no whole font.
    private static GlyphSets? Sets(string path)
    {
        // Only a regular file (raylib would block on a pipe of that name) that holds a whole font (it would crash on a cut one).
        if (FileKinds.Of(path) != FileKind.Regular || !FontCoverage.IsWhole(path) || ReadAll(path) is not { } file) return null;
        // Only what the file has: a codepoint it lacks would be rasterised as its empty glyph and hide the box.
        var codepoints = GlyphRanges.Codepoints(FontCoverage.Read(path));
        if (codepoints.Length == 0) codepoints = GlyphRanges.Codepoints();
        return new GlyphSets(file, codepoints, Array.FindAll(codepoints, c => c <= LargeLast),
            Array.FindAll(codepoints, c => c <= StartLast));
    }

    // Everything but the upload, on any thread: the atlas at the UI size and the Latin one at the large size.
    private static (FontAtlas.Raster? Small, FontAtlas.Raster? Large) Rasterise(byte[] file, int[] small, int[] large)
    {
        var big = Task.Run(() => FontAtlas.Rasterise(file, LargeAtlasSize, large));
        var made = FontAtlas.Rasterise(file, AtlasSize, small);
        return (made, big.GetAwaiter().GetResult());
    }

    private static byte[]? ReadAll(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // The Latin part of the same file at the large size, or null when it cannot be made (text then scales up as before).
    private static Font? UploadLarge(FontAtlas.Raster? raster)
    {
        if (raster == null) return null;
        var large = FontAtlas.Upload(raster);
        if (large.Texture.Id == 0)
        {
            UnloadFont(large);
            return null;
        }
        SetTextureFilter(large.Texture, TextureFilter.Trilinear);
        return large;
    }

    private int Index(int codepoint)
    {
        while (true)
        {
            if (codepoint >= 0 && codepoint < DirectLookup) { if (_direct[codepoint] > 0) return _direct[codepoint] - 1; }
            else if (_others.TryGetValue(codepoint, out var i)) return i;
            // A letter past the start set: the whole set now, as the text needs it.
            if (_whole == null && _moreSmall == null) return -1;
            RasteriseWhole();
            TakeSmall();
        }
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
        if (size > LargeFrom && codepoint <= LargeLast && _large[codepoint] == 0 && (_whole != null || _moreLarge != null))
        {
            RasteriseWhole();
            TakeLarge();
        }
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
        foreach (var old in _retired) UnloadFont(old);
        _retired.Clear();
        Forget(_moreSmall);
        Forget(_moreLarge);
        _moreSmall = _moreLarge = null;
        _whole = null;
    }
}
