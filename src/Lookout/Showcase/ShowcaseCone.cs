using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Showcase;

/// <summary>
/// A sight cone as the game builds one: a flat fan rebuilt after every frame from rays of changing length, into
/// the same buffers each time. It also sweeps its owner's gaze from side to side.
/// </summary>
public sealed class ShowcaseCone : Component
{
    private readonly Vector3[] _vertices = new Vector3[ShowcaseLayout.ConeRays + 1];
    private readonly int[] _triangles = new int[(ShowcaseLayout.ConeRays - 1) * 3];
    private Mesh? _mesh;

    protected override void Start()
    {
        _mesh = GetComponent<MeshFilter>()?.Mesh;
        for (int i = 0; i + 1 < ShowcaseLayout.ConeRays; i++)
        {
            _triangles[i * 3] = 0;
            _triangles[i * 3 + 1] = i + 1;
            _triangles[i * 3 + 2] = i + 2;
        }
    }

    protected override void LateUpdate()
    {
        if (_mesh == null) return;
        float t = World.Time.Time;
        var owner = Transform.Parent;
        if (owner != null) owner.LocalRotation = MathUtil.Euler(0f, 35f * MathF.Sin(t * 0.6f), 0f);
        _vertices[0] = Vector3.Zero;
        float half = ShowcaseLayout.ConeAngle / 2f * MathF.PI / 180f;
        for (int i = 0; i < ShowcaseLayout.ConeRays; i++)
        {
            float a = -half + 2f * half * i / (ShowcaseLayout.ConeRays - 1);
            _vertices[i + 1] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * ShowcaseLayout.RayLength(i, t);
        }
        _mesh.SetVertices(_vertices);
        _mesh.SetTriangles(_triangles);
    }
}
