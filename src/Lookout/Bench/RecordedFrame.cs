/*
 * Holds one frame's drawing as a flat command list, together with the vertex data, texture pixels
 * and loose floats the commands point to. While a frame is drawn, the Add methods append commands,
 * copy each new mesh and note each texture. CaptureTextures then reads the pixels back, and Save
 * must come after it, or the file lacks textures its commands name. Load reads the sections in the
 * order Save wrote them and hands out a list only if Check finds its references in range. Commands
 * go to disk as raw memory, so the layout of Command and the values of DrawOp are part of the file
 * format.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Lookout.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Bench;

/// <summary>
/// The values are stored in files. Inserting or reordering names changes what existing files mean,
/// so a new Magic must go with it.
/// </summary>
public enum DrawOp : byte
{
    // The 3D view.
    Clear, View, Light, Mesh, Instanced, DepthMask, DepthGreater, DepthLessOrEqual, DepthTest, FlushBatch, Blobs, EndView,
    // The UI.
    RectangleRec, RectangleRounded, RectangleRoundedLines, RectangleLines, GradientH, GradientV, CircleSector, Ring, Ellipse,
    Line, Triangle, Texture, Scissor, EndScissor, Push, Pop, Translate, Rotate, Scale,
}

/// <summary>
/// One window frame's drawing as raylib saw it: the 3D view's camera, light, meshes (their vertex data), draw calls
/// with their matrices, colours and depth states, the blob shadows, and the UI's shapes, text and pictures (their
/// textures' pixels), in order. <see cref="Recording"/> is set for the one frame being written; the bare replay
/// (<see cref="FrameReplay"/>) reads the file back and draws it with raylib alone.
/// </summary>
public sealed class RecordedFrame
{
    /// <summary>
    /// Written first and compared first, so a file of another kind is refused before any of its
    /// counts are used.
    /// </summary>
    private const string Magic = "LOOKOUT-DRAWS-1";

    /// <summary>The list the frame being drawn goes into, or null (nearly always).</summary>
    public static RecordedFrame? Recording { get; set; }

    /// <summary>
    /// Saved and loaded byte for byte, so field order, sizes and padding matter, and it can't hold
    /// references.
    /// </summary>
    public struct Command
    {
        public DrawOp Op;
        /// <summary>
        /// Culling for Mesh and Instanced, on or off for DepthMask and DepthTest.
        /// </summary>
        public bool Flag;
        public int Mesh;
        /// <summary>
        /// The id from the recording run, a key into Textures; 0 means none.
        /// </summary>
        public uint Texture;
        public Color C0, C1;
        public Matrix4x4 M;   // a draw's matrix, or up to 16 numbers
        /// <summary>
        /// Count is in units of the command: matrices for Instanced, blobs for Blobs, floats for
        /// View. For Mesh it is 1 when unlit and 0 when lit, with no floats behind it.
        /// </summary>
        public int First, Count;   // into Floats

        /// <summary>
        /// The span looks straight into M, whose 16 floats lie in a row, and the attribute allows
        /// it to be returned. Writing through a copy of the command leaves the original unchanged.
        /// </summary>
        [System.Diagnostics.CodeAnalysis.UnscopedRef]
        public Span<float> Numbers => MemoryMarshal.CreateSpan(ref M.M11, 16);
    }

    /// <summary>
    /// Positions, normals and texture coordinates have equal lengths; colours have that length too
    /// or are empty. The file relies on this, as it stores one vertex count.
    /// </summary>
    public sealed class MeshData
    {
        public Vector3[] Positions = [], Normals = [];
        public Vector2[] TexCoords = [];
        public Color[] Colours = [];
        public ushort[] Indices = [];
    }

    /// <summary>
    /// Four bytes per pixel for the largest level, Width * Height * 4 in all. Mipmaps is just the
    /// number of levels the texture had.
    /// </summary>
    public sealed class TextureData
    {
        public int Width, Height, Mipmaps;
        public byte[] Pixels = [];
    }

    public RecordedFrame(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public List<Command> Commands { get; } = new();
    public List<float> Floats { get; } = new();
    public List<MeshData> Meshes { get; } = new();
    public Dictionary<uint, TextureData> Textures { get; } = new();
    /// <summary>
    /// Keyed by object identity, so a mesh drawn many times is stored once.
    /// </summary>
    private readonly Dictionary<GpuMesh, int> _meshIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Textures met while recording, whose pixels CaptureTextures reads later.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> _seen = new();

    /// <summary>
    /// An instanced command counts as one draw, however many copies it has.
    /// </summary>
    public int MeshDraws => Commands.Count(c => c.Op is DrawOp.Mesh or DrawOp.Instanced);

    public void Add(DrawOp op, bool flag = false) => Commands.Add(new Command { Op = op, Flag = flag });

    public void AddClear(Color colour) => Commands.Add(new Command { Op = DrawOp.Clear, C0 = colour });

    /// <summary>The view's frustum at the near plane and its look-at matrix (raylib's layout).</summary>
    public void AddView(float halfWidth, float halfHeight, float near, float far, in Matrix4x4 view)
    {
        // The view matrix fills M, so the four frustum numbers go to Floats. First is taken before
        // they are appended, and so points at the first of them.
        var c = new Command { Op = DrawOp.View, M = view, First = Floats.Count, Count = 4 };
        Floats.AddRange([halfWidth, halfHeight, near, far]);
        Commands.Add(c);
    }

    public void AddLight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        var c = new Command { Op = DrawOp.Light };
        // The numbers must be written before the command is added, because the list stores a copy.
        var n = c.Numbers;
        (n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8]) =
            (direction.X, direction.Y, direction.Z, colour.X, colour.Y, colour.Z, ambient.X, ambient.Y, ambient.Z);
        Commands.Add(c);
    }

    public void AddMesh(GpuMesh gpu, Texture2D texture, bool cull, bool unlit, Color colour, in Matrix4x4 model)
    {
        Commands.Add(new Command { Op = DrawOp.Mesh, Mesh = MeshId(gpu), Texture = See(texture), Flag = cull, C0 = colour, M = model,
            Count = unlit ? 1 : 0 });
    }

    /// <summary>An instanced draw of <paramref name="count"/> copies, their colours already packed into their matrices.</summary>
    public void AddInstanced(GpuMesh gpu, Texture2D texture, bool cull, ReadOnlySpan<Matrix4x4> copies)
    {
        var c = new Command { Op = DrawOp.Instanced, Mesh = MeshId(gpu), Texture = See(texture), Flag = cull, First = Floats.Count, Count = copies.Length };
        // Lays the matrices end to end, so 3 copies add 48 floats.
        Floats.AddRange(MemoryMarshal.Cast<Matrix4x4, float>(copies));
        Commands.Add(c);
    }

    public void AddBlobs(IReadOnlyList<(Vector3 Centre, float Radius, float Strength)> blobs)
    {
        var c = new Command { Op = DrawOp.Blobs, First = Floats.Count, Count = blobs.Count };
        foreach (var (centre, radius, strength) in blobs) Floats.AddRange([centre.X, centre.Y, centre.Z, radius, strength]);
        Commands.Add(c);
    }

    /// <summary>
    /// Takes at most 16 numbers, as CopyTo throws on more; places not given stay 0. A texture id
    /// other than 0 must also have gone through See, or its pixels never reach the file.
    /// </summary>
    public void Add2D(DrawOp op, Color c0, Color c1, uint texture, params ReadOnlySpan<float> numbers)
    {
        var c = new Command { Op = op, C0 = c0, C1 = c1, Texture = texture };
        numbers.CopyTo(c.Numbers);
        Commands.Add(c);
    }

    public void AddTexture2D(Texture2D texture, Color tint, Rectangle source, Rectangle dest, Vector2 origin, float rotation) =>
        Add2D(DrawOp.Texture, tint, default, See(texture), source.X, source.Y, source.Width, source.Height,
            dest.X, dest.Y, dest.Width, dest.Height, origin.X, origin.Y, rotation);

    private uint See(Texture2D texture)
    {
        _seen.TryAdd(texture.Id, texture);
        return texture.Id;
    }

    /// <summary>
    /// Gives a mesh its index, copying its vertex data out of raylib's memory the first time it is
    /// met. Vertices, normals, texture coordinates and indices must be present there; colours alone
    /// may be missing.
    /// </summary>
    private unsafe int MeshId(GpuMesh gpu)
    {
        if (_meshIds.TryGetValue(gpu, out int id)) return id;
        var m = gpu.Mesh;
        var data = new MeshData
        {
            Positions = new ReadOnlySpan<Vector3>(m.Vertices, m.VertexCount).ToArray(),
            Normals = new ReadOnlySpan<Vector3>(m.Normals, m.VertexCount).ToArray(),
            TexCoords = new ReadOnlySpan<Vector2>(m.TexCoords, m.VertexCount).ToArray(),
            Colours = m.Colors == null ? [] : new ReadOnlySpan<Color>(m.Colors, m.VertexCount).ToArray(),
            Indices = new ReadOnlySpan<ushort>(m.Indices, m.TriangleCount * 3).ToArray(),
        };
        Meshes.Add(data);
        _meshIds[gpu] = Meshes.Count - 1;
        return Meshes.Count - 1;
    }

    /// <summary>Reads back the pixels of every texture the frame drew with; needs the window's GPU context.</summary>
    public unsafe void CaptureTextures()
    {
        foreach (var (id, texture) in _seen)
        {
            // Skips textures already read, so a second call fetches just the new ones.
            if (Textures.ContainsKey(id)) continue;
            var image = LoadImageFromTexture(texture);
            // Textures can come back in other formats. Converting to four bytes per pixel makes
            // the length below right and matches the format the replay uploads.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Textures[id] = new TextureData
            {
                Width = image.Width, Height = image.Height, Mipmaps = texture.Mipmaps,
                Pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(),
            };
            // The pixels are in a managed array by now, so the image's own memory can go.
            UnloadImage(image);
        }
    }

    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(Width);
        w.Write(Height);
        w.Write(Textures.Count);
        foreach (var (id, t) in Textures)
        {
            w.Write(id);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Mipmaps);
            // No length is written, since the reader works it out from width and height.
            w.Write(t.Pixels);
        }
        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            // This one count also stands for the normals, the texture coordinates and, when the
            // flag below is set, the colours.
            w.Write(m.Positions.Length);
            w.Write(m.Indices.Length);
            w.Write(m.Colours.Length > 0);
            w.Write(MemoryMarshal.AsBytes(m.Positions.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.Normals.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.TexCoords.AsSpan()));
            if (m.Colours.Length > 0) w.Write(MemoryMarshal.AsBytes(m.Colours.AsSpan()));
            w.Write(MemoryMarshal.AsBytes(m.Indices.AsSpan()));
        }
        w.Write(Floats.Count);
        w.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(Floats)));
        w.Write(Commands.Count);
        w.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(Commands)));
    }

    /// <summary>The largest file read back: a frame's textures (the font's atlas above all) and meshes.</summary>
    private const long MaxBytes = 256L << 20;

    /// <summary>Reads a saved list, or null with <paramref name="error"/> saying why.</summary>
    public static RecordedFrame? Load(string path, out string? error)
    {
        // Refuses files over MaxBytes, 268,435,456 bytes, and passes on the reason it was given.
        if (!Lookout.Engine.Platform.Files.SafeFile.TryReadAll(path, out var bytes, out var why, MaxBytes))
        {
            error = why;
            return null;
        }
        error = null;
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes));
            if (r.ReadString() != Magic) { error = "not a recorded draw list"; return null; }
            var list = new RecordedFrame(r.ReadInt32(), r.ReadInt32());
            // The count is read once and counted down; a count of zero or less reads no textures.
            for (int i = r.ReadInt32(); i > 0; i--)
            {
                uint id = r.ReadUInt32();
                var t = new TextureData { Width = r.ReadInt32(), Height = r.ReadInt32(), Mipmaps = r.ReadInt32() };
                // A size too big for an int throws here and does not wrap: 40000 by 40000 pixels
                // would need 6.4 billion bytes. The catch below turns that into a refusal.
                t.Pixels = Read<byte>(r, checked(t.Width * t.Height * 4));
                list.Textures[id] = t;
            }
            for (int i = r.ReadInt32(); i > 0; i--)
            {
                int vertices = r.ReadInt32(), indices = r.ReadInt32();
                bool coloured = r.ReadBoolean();
                var m = new MeshData
                {
                    Positions = Read<Vector3>(r, vertices), Normals = Read<Vector3>(r, vertices), TexCoords = Read<Vector2>(r, vertices),
                };
                if (coloured) m.Colours = Read<Color>(r, vertices);
                m.Indices = Read<ushort>(r, indices);
                list.Meshes.Add(m);
            }
            list.Floats.AddRange(Read<float>(r, r.ReadInt32()));
            list.Commands.AddRange(Read<Command>(r, r.ReadInt32()));
            // The references are checked last, when all the sections they point into have been
            // read.
            return list.Check() ? list : Fail(out error);
        }
        catch (Exception e) when (e is EndOfStreamException or OverflowException or ArgumentException or IOException)
        {
            return Fail(out error);
        }
    }

    /// <summary>
    /// Gives cut-short files and bad references the same message, and returns null so that callers
    /// can return its result directly.
    /// </summary>
    private static RecordedFrame? Fail(out string error)
    {
        error = "the draw list is cut short or damaged";
        return null;
    }

    // Every command's mesh, texture and numbers are in the file.
    private bool Check() => Commands.All(c =>
        (c.Op is not (DrawOp.Mesh or DrawOp.Instanced) || (uint)c.Mesh < (uint)Meshes.Count)
        && (c.Texture == 0 || Textures.ContainsKey(c.Texture))
        && c.First >= 0 && c.Count >= 0 && (long)c.First + (long)c.Count * Stride(c.Op) <= Floats.Count)
        && Meshes.All(m => m.Indices.All(i => i < m.Positions.Length));

    /// <summary>
    /// Floats used per unit of Count, for the range check above: a Blobs command with First 10 and
    /// Count 3 needs at least 25 floats. Mesh falls under 0 because its Count is a flag.
    /// </summary>
    private static int Stride(DrawOp op) => op switch { DrawOp.Instanced => 16, DrawOp.Blobs => 5, DrawOp.View => 1, _ => 0 };

    private static unsafe T[] Read<T>(BinaryReader r, int count) where T : unmanaged
    {
        // Compares the count with the bytes left before allocating, so a damaged count can't ask
        // for a huge array. The product is taken as long, so it can't overflow.
        if (count < 0 || (long)count * sizeof(T) > r.BaseStream.Length - r.BaseStream.Position) throw new EndOfStreamException();
        var items = new T[count];
        // A byte view of the new array, so the read fills the items in place.
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        if (r.Read(bytes) != bytes.Length) throw new EndOfStreamException("the file ends early");
        return items;
    }
}
