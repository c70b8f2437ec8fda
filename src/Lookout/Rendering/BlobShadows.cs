using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground under characters and small solid objects: a radial fade drawn as a flat quad
/// just above where the object stands (positions in raylib's space), after the opaque surfaces and before the
/// see-through ones, depth-tested but not written.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const float GroundLift = 0.02f;   // world units above the ground, so the floor does not hide it
    private const byte Darkness = 190;        // alpha at the centre, 0-255

    private readonly List<(Vector3 Centre, float Radius, float Strength)> _blobs = new(256);
    private readonly Texture2D _texture;

    public BlobShadows()
    {
        var image = GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public int Count => _blobs.Count;

    /// <summary>The blobs gathered this frame: ground point (raylib space), radius and strength.</summary>
    public IReadOnlyList<(Vector3 Centre, float Radius, float Strength)> Blobs => _blobs;

    public void Clear() => _blobs.Clear();

    /// <param name="ground">The point on the ground under the object, raylib space.</param>
    /// <param name="strength">0 to 1: how dark (faded objects throw fainter shadows).</param>
    public void Add(Vector3 ground, float radius, float strength)
    {
        if (radius > 0f && strength > 0f) _blobs.Add((ground, radius, Math.Clamp(strength, 0f, 1f)));
    }

    /// <summary>Draws the blobs; call inside the 3D pass.</summary>
    public void Draw()
    {
        if (_blobs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (c, r, s) in _blobs)
        {
            Rlgl.Color4ub(255, 255, 255, (byte)(Darkness * s));
            float y = c.Y + GroundLift;
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(c.X - r, y, c.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(c.X - r, y, c.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X + r, y, c.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X + r, y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(_texture);
}
