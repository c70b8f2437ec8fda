using System.Numerics;
using Raylib_cs;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// A frame's meshes gathered by what one draw call holds fixed (the mesh, its texture, face culling), each copy
/// with its own matrix (raylib's layout), colour and lighting, so that many copies go to the GPU in one instanced call.
/// Gathered in any order, a copy joins the first batch that agrees with it (opaque surfaces, where order does not
/// show); gathered in order, it joins only the latest batch, so see-through surfaces still blend far to near.
/// Batches and their arrays are kept for the next frame.
/// </summary>
public sealed class DrawBatches
{
    private const int StartCopies = 128;

    private readonly List<Batch> _open = new(64);
    private readonly Stack<Batch> _spare = new(64);

    public DrawBatches()
    {
        for (int i = 0; i < 48; i++) _spare.Push(new Batch());
    }

    public sealed class Batch
    {
        public GpuMesh Gpu = null!;
        public Texture2D Texture;
        public bool Cull;
        public Matrix4x4[] Copies = new Matrix4x4[StartCopies];
        public Color[] Colours = new Color[StartCopies];
        public bool[] Unlit = new bool[StartCopies];
        public int Count;

        public bool Holds(GpuMesh gpu, in Texture2D texture, bool cull) => Gpu == gpu && Texture.Id == texture.Id && Cull == cull;
    }

    /// <summary>The batches gathered since the last <see cref="Clear"/>, in the order they are to be drawn.</summary>
    public IReadOnlyList<Batch> Open => _open;

    public void Add(GpuMesh gpu, in Texture2D texture, bool cull, bool unlit, in Matrix4x4 model, Color colour, bool inOrder)
    {
        Batch? batch = null;
        if (inOrder)
        {
            if (_open.Count > 0 && _open[^1].Holds(gpu, texture, cull)) batch = _open[^1];
        }
        else
            for (int i = 0; i < _open.Count && batch == null; i++)
                if (_open[i].Holds(gpu, texture, cull)) batch = _open[i];
        if (batch == null)
        {
            batch = _spare.Count > 0 ? _spare.Pop() : new Batch();
            batch.Gpu = gpu;
            batch.Texture = texture;
            batch.Cull = cull;
            batch.Count = 0;
            _open.Add(batch);
        }
        if (batch.Count == batch.Copies.Length)
        {
            Array.Resize(ref batch.Copies, batch.Count * 2);
            Array.Resize(ref batch.Colours, batch.Count * 2);
            Array.Resize(ref batch.Unlit, batch.Count * 2);
        }
        batch.Copies[batch.Count] = model;
        batch.Colours[batch.Count] = colour;
        batch.Unlit[batch.Count] = unlit;
        batch.Count++;
    }

    public void Clear()
    {
        foreach (var b in _open)
        {
            b.Gpu = null!;
            _spare.Push(b);
        }
        _open.Clear();
    }

    /// <summary>
    /// Writes each copy's colour into its matrix's bottom row (0, 0, 0, 1 in an object's transform), where the
    /// instanced shader reads it back; an unlit copy's alpha is raised by 2.
    /// </summary>
    public static void PackColours(Batch batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            ref var m = ref batch.Copies[i];
            var c = batch.Colours[i];
            m.M41 = c.R / 255f;
            m.M42 = c.G / 255f;
            m.M43 = c.B / 255f;
            m.M44 = c.A / 255f + (batch.Unlit[i] ? 2f : 0f);
        }
    }
}
