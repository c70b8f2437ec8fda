using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Sight;

/// <summary>
/// A purely visual beam: a strip between a near edge (<see cref="originLeft"/> to <see cref="originRight"/>) and a
/// far edge (<see cref="targetLeft"/> to <see cref="targetRight"/>), each cut into <see cref="raysCount"/> segments.
/// Every physics step a ray runs from each near point to its far point, and a far point that a ray stops short of
/// moves to the hit. It reports nothing to the game. The first point of each edge and every hit point are in world
/// space and the other mesh points in this object's space, so place the beam's object at the world origin, unturned
/// and unscaled.
/// </summary>
public sealed partial class RayCastLight : Component
{
    /// <summary>The two ends of the near edge.</summary>
    public Transform originLeft = null!, originRight = null!;

    /// <summary>The two ends of the far edge.</summary>
    public Transform targetLeft = null!, targetRight = null!;

    /// <summary>Segments on each edge; each edge has this many + 1 points.</summary>
    public int raysCount = 4;

    /// <summary>Draw guide shapes while editing a scene; no effect in the game.</summary>
    public bool debuger;

    /// <summary>Points of the near and far edge in world space; far points are moved to ray hits.</summary>
    public List<Vector3> originVectors = new(), targetVectors = new();

    /// <summary>The same points as the mesh uses them.</summary>
    public List<Vector3> meshViewOrigin = new(), meshViewTarget = new();

    /// <summary><see cref="originVectors"/> then <see cref="targetVectors"/>; <see cref="meshViewOrigin"/> then <see cref="meshViewTarget"/>.</summary>
    public Vector3[] vertices = [], verticesVis = [];

    /// <summary>The beam's mesh, made on the first frame.</summary>
    public Mesh? mesh;

    private PhysicsWorld _physics = null!;

    protected override void Start()
    {
        _physics = World.Physics();
        Rebuild();
        mesh = new Mesh("RayCastLight");
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        mesh.Clear();
        mesh.SetVertices(verticesVis);
        mesh.SetTriangles(getMeshTriangles());
    }

    protected override void FixedUpdate()
    {
        if (mesh == null) return;
        Rebuild();
        mesh.SetVertices(verticesVis);
    }

    private void Rebuild()
    {
        calculateVectors(originLeft.Position, originRight.Position, originVectors);
        calculateVectors(targetLeft.Position, targetRight.Position, targetVectors);
        calculateVisVectors(originLeft.Position, originRight.Position, meshViewOrigin);
        calculateVisVectors(targetLeft.Position, targetRight.Position, meshViewTarget);
        calculateRayCasts();
        Join(originVectors, targetVectors, ref vertices);
        Join(meshViewOrigin, meshViewTarget, ref verticesVis);
    }

    /// <summary>The edge's points, from <paramref name="start"/> in <see cref="raysCount"/> equal steps to its end.</summary>
    private void calculateVectors(Vector3 start, Vector3 end, List<Vector3> into)
    {
        into.Clear();
        into.Add(start);
        var along = end - start;
        float length = along.Length();
        var direction = length > 0f ? along / length : Vector3.Zero;
        for (int i = 1; i <= raysCount; i++) into.Add(start + direction * length / raysCount * i);
    }

    /// <summary>The same points, all but the first turned into this object's space.</summary>
    private void calculateVisVectors(Vector3 start, Vector3 end, List<Vector3> into)
    {
        calculateVectors(start, end, into);
        for (int i = 1; i < into.Count; i++) into[i] = Transform.InverseTransformPoint(into[i]);
    }

    private void calculateRayCasts()
    {
        for (int k = 0; k < originVectors.Count; k++)
        {
            var from = originVectors[k];
            var along = targetVectors[k] - from;
            if (!_physics.Raycast(from, along, along.Length(), out var hit)) continue;
            targetVectors[k] = hit.Point;
            meshViewTarget[k] = hit.Point;
            World.Log.Info(hit.Collider.GameObject.Name);
        }
    }

    /// <summary>Two triangles per pair of neighbouring rays: near point k is vertex k, far point k is vertex R + 1 + k.</summary>
    private int[] getMeshTriangles()
    {
        int r = raysCount;
        var triangles = new int[6 * Math.Max(0, r)];
        int n = 0;
        for (int j = 1; j <= r; j++)
        {
            triangles[n++] = j - 1;
            triangles[n++] = j + r;
            triangles[n++] = j;
            triangles[n++] = j;
            triangles[n++] = j + r;
            triangles[n++] = j + r + 1;
        }
        return triangles;
    }

    private static void Join(List<Vector3> first, List<Vector3> second, ref Vector3[] into)
    {
        int count = first.Count + second.Count;
        if (into.Length != count) into = new Vector3[count];
        first.CopyTo(into, 0);
        second.CopyTo(into, first.Count);
    }
}
