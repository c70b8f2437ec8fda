using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Powers;

/// <summary>
/// A flat ring lying on the ground that fills clockwise from the far side as <see cref="FillAmount"/> goes from 0 to
/// 1: the arena's answer to a radially filled image. The mesh keeps its size and is rebuilt only when the amount
/// changes, so filling it every frame allocates nothing. Sits on an object with a <see cref="MeshFilter"/>.
/// </summary>
public sealed class FillRing : Component
{
    public const int Segments = 48;

    public float innerRadius = 1.05f;  // world units
    public float outerRadius = 1.35f;  // world units

    private readonly Vector3[] _vertices = new Vector3[2 * (Segments + 1)];
    private Mesh? _mesh;
    private float _fill = -1f;
    private float _pending;

    /// <summary>The filled share of the ring, 0 to 1.</summary>
    public float FillAmount
    {
        get => _pending;
        set
        {
            _pending = Math.Clamp(value, 0f, 1f);
            Rebuild();
        }
    }

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>()!;
        _mesh = filter.Mesh is { IsPrimitive: false } own ? own : filter.Mesh = new Mesh("FillRing");
        _mesh!.SetVertices(_vertices);
        var triangles = new int[Segments * 6];
        for (int i = 0; i < Segments; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            triangles[6 * i] = a; triangles[6 * i + 1] = c; triangles[6 * i + 2] = b;
            triangles[6 * i + 3] = b; triangles[6 * i + 4] = c; triangles[6 * i + 5] = d;
        }
        _mesh.SetTriangles(triangles);
        Rebuild();
    }

    private void Rebuild()
    {
        if (_mesh == null || _pending == _fill) return;
        _fill = _pending;
        float sweep = _fill * 2f * MathF.PI;
        for (int i = 0; i <= Segments; i++)
        {
            // From +z (the far side) turning clockwise seen from above, towards +x.
            float angle = sweep * i / Segments;
            var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            _vertices[2 * i] = dir * innerRadius;
            _vertices[2 * i + 1] = dir * outerRadius;
        }
        _mesh.SetVertices(_vertices);
    }
}
