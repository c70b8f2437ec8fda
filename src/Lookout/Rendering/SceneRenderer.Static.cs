/*
 * Draws the merged static meshes once the frame's view and light are set and its blob list is
 * cleared. A group the camera shows whole goes straight to raylib; one shown in part has its
 * visible renderers queued, to reach the GPU at the next Flush. Blobs are only gathered here, for
 * Draw to draw later.
 */
using System.Numerics;
using Lookout.Engine.Rendering;
using Raylib_cs;

namespace Lookout.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly StaticScenery _static = new();

    /// <summary>The static surfaces, merged: one draw per merged mesh in view, before everything else.</summary>
    private void DrawStatic(Camera camera, IReadOnlyList<MeshRenderer> renderers, bool shadows)
    {
        // A bake leaves each new group's Gpu null; without the upload the loop below would skip
        // them.
        if (_static.Refresh(renderers)) _static.Upload();
        var groups = _static.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            // Camera mask 0110 and group mask 0011 give 0010: neither zero nor the whole group, so
            // it is drawn by pieces.
            int shown = camera.CullingMask & g.LayerMask;
            if (shown == 0) continue;
            if (shown != g.LayerMask)
            {
                DrawPieces(camera, g, shadows);
                continue;
            }
            // Added before the view test, so a mesh out of view still gives its blobs.
            if (shadows && !g.Unlit)
                foreach (var (point, radius, strength) in g.Blobs) _blobs.Add(point, radius, strength);
            var gpu = g.Gpu;
            if (gpu == null || gpu.TriangleCount == 0 || !IsInView((g.Min + g.Max) * 0.5f, (g.Max - g.Min) * 0.5f)) continue;
            // The pieces' colours are in the vertices.
            _shader.SetColour(Color.White, _textures.Get(g.Texture));
            _shader.SetUnlit(g.Unlit || !_shader.IsValid);
            Rlgl.EnableBackfaceCulling();
            // Identity, because the baked vertices are already in world place.
            Raylib.DrawMesh(gpu.Mesh, _shader.Material, Matrix4x4.Identity);
            Bench.RecordedFrame.Recording?.AddMesh(gpu, _textures.Get(g.Texture), true, g.Unlit || !_shader.IsValid, Color.White, Matrix4x4.Identity);
            MeshDraws++;
        }
    }

    /// <summary>A merged mesh whose layers the camera shows only some of: the pieces of those, one by one.</summary>
    private void DrawPieces(Camera camera, StaticScenery.Group g, bool shadows)
    {
        foreach (var r in g.Renderers)
        {
            if (!camera.Shows(r.GameObject)) continue;
            var world = r.Transform.LocalToWorld;
            var material = r.Material!;
            if (shadows && r.CastShadows && !material.Unlit) AddBlob(r.Mesh!, world, material.Opacity);
            if (IsInView(r.Mesh!, world)) Submit(r.Mesh!, material, world, material.Opacity, inOrder: false);
        }
    }
}
