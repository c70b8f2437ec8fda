/*
 * Checks how draws are gathered into batches of copies that share a mesh, a texture and a culling
 * mode. With inOrder false a copy may join an earlier batch, with inOrder true only the latest
 * one. PackColours then runs on a filled batch and writes colour and lighting into the matrices
 * themselves. The X translation serves as a label that tells the copies apart.
 */
using System.Numerics;
using Lookout.Desktop.Rendering;
using Raylib_cs;

namespace Lookout.Tests.Rendering;

public sealed class DrawBatchesTests
{
    private static readonly GpuMesh Sphere = new(), Box = new();
    private static readonly Texture2D White = new() { Id = 1 }, Checker = new() { Id = 2 };

    /// <summary>
    /// Numerics keeps a translation in M41 to M43. Transposing moves it to the last column, so
    /// At(3) has M14 = 3 and the bottom row is free for a colour.
    /// </summary>
    private static Matrix4x4 At(float x) => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, 0f));

    [Fact]
    public void Opaque_copies_join_the_first_batch_of_their_mesh_texture_and_culling_whatever_their_colour_or_lighting()
    {
        var batches = new DrawBatches();
        batches.Add(Sphere, White, cull: true, unlit: false, At(1), Color.Red, inOrder: false);
        batches.Add(Box, White, cull: true, unlit: false, At(2), Color.Red, inOrder: false);
        batches.Add(Sphere, White, cull: true, unlit: true, At(3), Color.Blue, inOrder: false);
        batches.Add(Sphere, Checker, cull: true, unlit: false, At(4), Color.Red, inOrder: false);
        batches.Add(Sphere, White, cull: false, unlit: false, At(5), Color.Red, inOrder: false);

        var open = batches.Open;
        // Five copies make four batches: the third differs from the first just in colour and
        // lighting, while the others change mesh, texture or culling.
        Assert.Equal(4, open.Count);
        Assert.Equal((Sphere, 2), (open[0].Gpu, open[0].Count));
        Assert.Equal([1f, 3f], open[0].Copies[..2].Select(m => m.M14));
        Assert.Equal([Color.Red, Color.Blue], open[0].Colours[..2]);
        Assert.Equal([false, true], open[0].Unlit[..2]);
        Assert.All(open.Skip(1), b => Assert.Equal(1, b.Count));

        batches.Clear();
        Assert.Empty(batches.Open);
    }

    [Fact]
    public void In_order_only_neighbours_join_so_what_blends_over_what_stays_as_drawn()
    {
        var batches = new DrawBatches();
        batches.Add(Sphere, White, true, false, At(1), Color.Red, inOrder: true);
        batches.Add(Sphere, White, true, false, At(2), Color.Red, inOrder: true);
        batches.Add(Box, White, true, false, At(3), Color.Red, inOrder: true);
        batches.Add(Sphere, White, true, false, At(4), Color.Red, inOrder: true);

        // The last sphere matches the first batch but may not jump back over the box.
        Assert.Equal([2, 1, 1], batches.Open.Select(b => b.Count));
        Assert.Equal([1f, 2f, 3f, 4f], batches.Open.SelectMany(b => b.Copies[..b.Count]).Select(m => m.M14));
    }

    [Fact]
    public void Packing_puts_each_copys_colour_in_its_matrix_bottom_row_and_marks_unlit_ones_past_1()
    {
        var batches = new DrawBatches();
        // Alpha wraps at 256, so copy 299 gets 299 - 256 = 43, and it is the one unlit copy.
        for (int i = 0; i < 300; i++)
            batches.Add(Sphere, White, true, unlit: i == 299, At(i), new Color(255, 0, 51, i % 256), inOrder: false);
        var b = Assert.Single(batches.Open);
        Assert.Equal(300, b.Count);
        DrawBatches.PackColours(b);

        Assert.Equal(new Vector4(1f, 0f, 0.2f, 10 / 255f), Row(b.Copies[10]));
        // Unlit adds 2 to the alpha: 43 / 255 + 2 is about 2.17, while a lit copy stays within 0
        // to 1.
        Assert.Equal(new Vector4(1f, 0f, 0.2f, 299 % 256 / 255f + 2f), Row(b.Copies[299]));
        Assert.Equal(299f, b.Copies[299].M14);
    }

    private static Vector4 Row(in Matrix4x4 m) => new(m.M41, m.M42, m.M43, m.M44);
}
