/*
 * Checks the mipmap levels that MipmapChain.Build works out on the processor, byte for byte, and
 * the null it returns for a format it does not handle. The images live in raylib's unmanaged
 * memory, so each test unloads them in a finally block, even when an assert fails.
 */
using Lookout.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Tests.Rendering;

public unsafe class MipmapChainTests
{
    [Fact]
    public void Each_mipmap_level_is_the_rounded_average_of_two_by_two_above_down_to_one_pixel()
    {
        // 4 x 2 grey-and-alpha pixels: levels 4 x 2, 2 x 1 and 1 x 1, as raylib counts and uploads them.
        byte[] top = [0, 255, 10, 255, 20, 0, 30, 0, 1, 255, 2, 255, 40, 0, 51, 0];
        var image = new Image { Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha, Data = MemAlloc((uint)top.Length) };
        top.CopyTo(new Span<byte>(image.Data, top.Length));
        var mipped = MipmapChain.Build(image)!.Value;
        try
        {
            Assert.Equal(3, mipped.Mipmaps);
            // The levels lie one after another: 16 bytes for 4 x 2, 4 for 2 x 1 and 2 for 1 x 1,
            // at two bytes a pixel.
            var all = new ReadOnlySpan<byte>(mipped.Data, top.Length + 4 + 2);
            Assert.True(all[..top.Length].SequenceEqual(top));
            // (0+10+1+2)/4 = 3.25 -> 3, alpha 255; (20+30+40+51)/4 = 35.25 -> 35, alpha 0; then the 2 x 1 level's two
            // pixels: (3+35)/2 = 19, alpha 255/2 = 127.5 -> 128.
            Assert.Equal(new byte[] { 3, 255, 35, 0 }, all.Slice(top.Length, 4).ToArray());
            Assert.Equal(new byte[] { 19, 128 }, all.Slice(top.Length + 4, 2).ToArray());
        }
        finally
        {
            UnloadImage(image);
            UnloadImage(mipped);
        }
    }

    [Fact]
    public void A_format_whose_channels_are_not_bytes_is_left_to_the_gpu()
    {
        // Four pixels of four 32-bit floats take 64 bytes.
        var image = new Image { Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32, Data = MemAlloc(64) };
        try { Assert.Null(MipmapChain.Build(image)); }
        finally { UnloadImage(image); }
    }
}
