using System.Numerics;
using Lookout.Engine.Rendering;
using Raylib_cs;

namespace Lookout.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly StaticScenery _static = new();

    /// <summary>The static surfaces, merged by material: one draw per merged mesh in view, before everything else.</summary>
    private void DrawStatic(Camera camera, IReadOnlyList<MeshRenderer> renderers, bool shadows)
    {
        if (_static.Refresh(renderers)) _static.Upload();
        var groups = _static.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!camera.IsLayerVisible(g.Layer)) continue;
            var material = g.Material;
            float opacity = material.Opacity;
            if (shadows && !material.Unlit)
                foreach (var (point, radius) in g.Blobs) _blobs.Add(point, radius, opacity * 0.8f);
            var gpu = g.Gpu;
            if (gpu == null || gpu.TriangleCount == 0 || !IsInView((g.Min + g.Max) * 0.5f, (g.Max - g.Min) * 0.5f)) continue;
            _shader.SetColour(Colour(material, opacity), _textures.Get(material.Texture));
            _shader.SetUnlit(material.Unlit || !_shader.IsValid);
            Rlgl.EnableBackfaceCulling();
            Raylib.DrawMesh(gpu.Mesh, _shader.Material, Matrix4x4.Identity);
            MeshDraws++;
        }
    }
}
