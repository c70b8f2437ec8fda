using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// A picture's whole mipmap chain made on the processor, to upload with it: each level the 2 x 2 average of the one
/// above, down to one pixel, with the levels' sizes as raylib counts and uploads them. A software GL compiles its
/// own mipmap maker the first time it is asked for one, which costs more at start than averaging a few pictures.
/// </summary>
public static unsafe class MipmapChain
{
    /// <summary>
    /// The picture with every level, one after the other, in memory raylib frees; null for a format whose channels
    /// are not one byte each (the GPU makes those levels then).
    /// </summary>
    public static Image? Build(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8 => 3,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || image.Data == null || image.Mipmaps != 1 || image.Width < 1 || image.Height < 1) return null;
        int levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
        long total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        var data = (byte*)MemAlloc((uint)total);
        long topBytes = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, topBytes);
        byte* above = data;
        int aw = image.Width, ah = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            byte* below = above + (long)aw * ah * channels;
            byte* src = above, dst = below;
            int srcW = aw, srcH = ah;
            // Rows apart from each other, so a big level is shared out over the cores.
            Parallel.For(0, h, y =>
            {
                int y0 = Math.Min(2 * y, srcH - 1), y1 = Math.Min(2 * y + 1, srcH - 1);
                byte* row0 = src + (long)y0 * srcW * channels, row1 = src + (long)y1 * srcW * channels;
                byte* outRow = dst + (long)y * w * channels;
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, srcW - 1) * channels, x1 = Math.Min(2 * x + 1, srcW - 1) * channels;
                    for (int c = 0; c < channels; c++)
                        outRow[x * channels + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                }
            });
            above = below;
            aw = w;
            ah = h;
        }
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }
}
