/*
 * Checks that a recorded frame survives being saved and loaded, and that Load answers a bad file
 * with null and a reason instead of an exception. Sample builds one small frame that uses meshes,
 * textures, a view and several kinds of command. The tests save it in a temporary folder and
 * either read it back or spoil it first.
 */
using System.Numerics;
using Lookout.Desktop.Bench;
using Lookout.Engine.Platform.Files;
using Raylib_cs;

namespace Lookout.Tests.Rendering;

public sealed class RecordedFrameTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-frame-test");

    public void Dispose() => Directory.Delete(_dir, true);

    private static RecordedFrame Sample()
    {
        var frame = new RecordedFrame(540, 960);
        frame.Meshes.Add(new RecordedFrame.MeshData
        {
            Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            TexCoords = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Colours = [Color.Red, Color.Green, Color.Blue], Indices = [0, 1, 2],
        });
        // Four bytes a pixel: 2 x 1 pixels need 8. The key 7 is what the draw command below names
        // as its texture.
        frame.Textures[7] = new RecordedFrame.TextureData { Width = 2, Height = 1, Mipmaps = 1, Pixels = [1, 2, 3, 4, 5, 6, 7, 8] };
        frame.AddView(0.1f, 0.2f, 0.3f, 100f, Matrix4x4.CreateTranslation(1, 2, 3));
        // First is read before the floats are appended, so it points at the first of them. Two
        // copies of 16 matrix numbers make the 32 added next.
        frame.Commands.Add(new RecordedFrame.Command { Op = DrawOp.Instanced, Mesh = 0, Texture = 7, Flag = true, First = frame.Floats.Count, Count = 2 });
        frame.Floats.AddRange(Enumerable.Range(0, 32).Select(i => (float)i));
        frame.AddBlobs([(new Vector3(1, 0, 2), 0.5f, 0.8f)]);
        frame.Add2D(DrawOp.RectangleRounded, Color.Gold, default, 0, 10, 20, 30, 40, 0.5f, 0);
        return frame;
    }

    [Fact]
    public void A_saved_frame_reads_back_command_for_command_with_its_meshes_textures_and_numbers()
    {
        var frame = Sample();
        string path = Path.Combine(_dir, "frame.bin");
        frame.Save(path);

        var back = RecordedFrame.Load(path, out var error);
        Assert.Null(error);
        Assert.NotNull(back);
        Assert.Equal((540, 960), (back.Width, back.Height));
        // Compares element by element, so the order of the commands counts as well as their
        // fields.
        Assert.Equal(frame.Commands, back.Commands);
        Assert.Equal(frame.Floats, back.Floats);
        Assert.Equal(frame.Meshes[0].Colours, back.Meshes[0].Colours);
        Assert.Equal(frame.Meshes[0].Indices, back.Meshes[0].Indices);
        Assert.Equal(frame.Textures[7].Pixels, back.Textures[7].Pixels);
        // The instanced command counts as one mesh draw although it holds two copies.
        Assert.Equal(1, back.MeshDraws);
    }

    [Fact]
    public void A_cut_short_or_inconsistent_file_is_refused_with_a_reason()
    {
        string path = Path.Combine(_dir, "frame.bin");
        Sample().Save(path);
        var bytes = File.ReadAllBytes(path);
        // Losing just the last ten bytes must be noticed, with the start of the file still intact.
        File.WriteAllBytes(path, bytes[..(bytes.Length - 10)]);
        Assert.Null(RecordedFrame.Load(path, out var cut));
        Assert.NotNull(cut);

        // A draw naming a mesh the file does not hold.
        var bad = Sample();
        // Sample holds one mesh, index 0, so index 5 points at nothing. The file itself is whole,
        // which leaves the reference as the sole fault to find.
        bad.Commands.Add(new RecordedFrame.Command { Op = DrawOp.Mesh, Mesh = 5 });
        bad.Save(path);
        Assert.Null(RecordedFrame.Load(path, out var missing));
        Assert.NotNull(missing);

        File.WriteAllText(path, "not a frame");
        Assert.Null(RecordedFrame.Load(path, out var other));
        Assert.NotNull(other);
        // A file that does not exist is reported the same way as a damaged one.
        Assert.Null(RecordedFrame.Load(Path.Combine(_dir, "none.bin"), out var none));
        Assert.NotNull(none);
    }
}
