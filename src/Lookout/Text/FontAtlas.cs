using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Text;

/// <summary>
/// A TrueType font made into raylib's <see cref="Font"/> as raylib's own loader makes it (the same glyphs, the same
/// packed atlas, 4 pixels of padding), but with the slow part spread over the cores: each glyph is rasterised on its
/// own, so the codepoints are split into runs rasterised side by side and put back in order; the atlas's mipmaps are
/// averaged on the processor and uploaded with it, where a software GL takes longer to make them itself. Everything
/// but the upload can run off the window's thread.
/// </summary>
public static unsafe class FontAtlas
{
    /// <summary>The padding raylib's loader leaves around each glyph in the atlas.</summary>
    public const int Padding = 4;

    /// <summary>Glyphs and their atlas, made without the window; <see cref="Upload"/> turns them into a font.</summary>
    public sealed class Raster
    {
        public GlyphInfo* Glyphs { get; internal set; }
        public Rectangle* Recs { get; internal set; }
        public int Count { get; internal init; }
        public int Size { get; internal init; }

        /// <summary>The atlas with every mipmap level, one after the other.</summary>
        public Image Atlas { get; internal set; }

        /// <summary>Lets go of what was made, when it is not uploaded after all.</summary>
        public void Free()
        {
            if (Glyphs != null) UnloadFontData(Glyphs, Count);
            if (Recs != null) MemFree(Recs);
            if (Atlas.Data != null) UnloadImage(Atlas);
            Glyphs = null;
            Recs = null;
            Atlas = default;
        }
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the font in <paramref name="file"/> at <paramref name="size"/>
    /// pixels and packs the atlas; null when the data holds no font raylib can read.
    /// </summary>
    public static Raster? Rasterise(byte[] file, int size, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        int runs = Math.Clamp(Environment.ProcessorCount, 1, 8);
        int per = (codepoints.Length + runs - 1) / runs;
        runs = (codepoints.Length + per - 1) / per;
        var made = new nint[runs];
        Parallel.For(0, runs, run =>
        {
            int from = run * per, count = Math.Min(per, codepoints.Length - from);
            fixed (byte* data = file)
            fixed (int* cps = &codepoints[from])
                made[run] = (nint)LoadFontData(data, file.Length, size, cps, count, FontType.Default);
        });
        if (Array.IndexOf(made, (nint)0) >= 0)
        {
            for (int run = 0; run < runs; run++)
                if (made[run] != 0) UnloadFontData((GlyphInfo*)made[run], Math.Min(per, codepoints.Length - run * per));
            return null;
        }
        // One array as raylib's loader would hand it over, so that UnloadFont frees it and every glyph's picture.
        var glyphs = (GlyphInfo*)MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (int run = 0; run < runs; run++)
        {
            int count = Math.Min(per, codepoints.Length - run * per);
            Buffer.MemoryCopy((void*)made[run], glyphs + run * per, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            MemFree((void*)made[run]);
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var raster = new Raster { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Size = size, Atlas = atlas };
        if (Rendering.MipmapChain.Build(atlas) is { } mipped)
        {
            raster.Atlas = mipped;
            UnloadImage(atlas);
        }
        return raster;
    }

    /// <summary>The font from a raster, its atlas on the GPU with every mipmap level; on the window's thread.</summary>
    public static Font Upload(Raster raster)
    {
        var font = new Font
        {
            BaseSize = raster.Size,
            GlyphCount = raster.Count,
            GlyphPadding = Padding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = LoadTextureFromImage(raster.Atlas),
        };
        // An atlas in a format not averaged here, if raylib ever packs one: the GPU makes its mipmaps then.
        if (raster.Atlas.Mipmaps == 1) GenTextureMipmaps(ref font.Texture);
        UnloadImage(raster.Atlas);
        raster.Glyphs = null;
        raster.Recs = null;
        raster.Atlas = default;
        return font;
    }
}
