using System.Numerics;
using Lookout.Engine.Rendering;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Vertex data of the built-in shapes at the engine's sizes (a 1-unit box, a sphere of diameter 1, a capsule and a
/// cylinder 1 wide and 2 tall, a 1 by 1 plane facing +Y, a cone 1 wide and 1 tall with its apex up), with outward
/// normals, texture coordinates and triangles wound counterclockwise seen from outside in raylib's right-handed
/// space. Every shape is symmetric front to back, so mirroring the z axis leaves it unchanged.
/// </summary>
public sealed class ShapeGeometry
{
    private const int Slices = 16;      // around the Y axis; a multiple of 4 so the widest points are met
    private const int ArcSteps = 4;     // along a quarter circle

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    public List<ushort> Indices { get; } = new();

    public static ShapeGeometry Build(PrimitiveShape shape)
    {
        var g = new ShapeGeometry();
        switch (shape)
        {
            case PrimitiveShape.Box: g.AddBox(); break;
            case PrimitiveShape.Plane: g.AddPlane(); break;
            case PrimitiveShape.Sphere: g.Lathe(Arc(0f, 0.5f, -MathF.PI / 2, MathF.PI / 2, ArcSteps * 2)); break;
            case PrimitiveShape.Capsule:
            {
                var profile = Arc(-0.5f, 0.5f, -MathF.PI / 2, 0f, ArcSteps);
                profile.AddRange(Arc(0.5f, 0.5f, 0f, MathF.PI / 2, ArcSteps));
                g.Lathe(profile);
                break;
            }
            case PrimitiveShape.Cylinder:
                g.Lathe(new()
                {
                    (0f, -1f, new(0, -1)), (0.5f, -1f, new(0, -1)),
                    (0.5f, -1f, new(1, 0)), (0.5f, 1f, new(1, 0)),
                    (0.5f, 1f, new(0, 1)), (0f, 1f, new(0, 1)),
                });
                break;
            case PrimitiveShape.Cone:
            {
                var side = Vector2.Normalize(new Vector2(1f, 0.5f));
                g.Lathe(new()
                {
                    (0f, -0.5f, new(0, -1)), (0.5f, -0.5f, new(0, -1)),
                    (0.5f, -0.5f, side), (0f, 0.5f, side),
                });
                break;
            }
        }
        return g;
    }

    /// <summary>Points of a circular arc of radius <paramref name="r"/> about (0, <paramref name="centreY"/>), with their normals.</summary>
    private static List<(float R, float Y, Vector2 N)> Arc(float centreY, float r, float from, float to, int steps)
    {
        var points = new List<(float, float, Vector2)>();
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add((MathF.Max(0f, r * n.X), centreY + r * n.Y, n));
        }
        return points;
    }

    /// <summary>Sweeps a profile (radius, height, normal in the radius-height plane), bottom to top, about the Y axis.</summary>
    private void Lathe(List<(float R, float Y, Vector2 N)> profile)
    {
        int first = Positions.Count;
        for (int i = 0; i < profile.Count; i++)
        {
            var (r, y, n) = profile[i];
            for (int j = 0; j <= Slices; j++)
            {
                float a = MathF.Tau * j / Slices;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                Positions.Add(new Vector3(r * c, y, r * s));
                Normals.Add(Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s)));
                TexCoords.Add(new Vector2(j / (float)Slices, 1f - i / (float)(profile.Count - 1)));
            }
        }
        int ring = Slices + 1;
        for (int i = 0; i + 1 < profile.Count; i++)
            for (int j = 0; j < Slices; j++)
            {
                int a = first + i * ring + j, b = a + ring;
                // Up the profile then round the axis: (up x round) points outwards.
                Triangle(a, b, a + 1);
                Triangle(b, b + 1, a + 1);
            }
    }

    private void AddBox()
    {
        // Each face: its normal and two in-face axes u, v with u x v = normal.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces) Quad(n * 0.5f, u * 0.5f, v * 0.5f, n);
    }

    private void AddPlane() => Quad(Vector3.Zero, Vector3.UnitX * 0.5f, -Vector3.UnitZ * 0.5f, Vector3.UnitY);

    private void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int first = Positions.Count;
        ReadOnlySpan<(float, float)> corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        foreach (var (cu, cv) in corners)
        {
            Positions.Add(centre + u * cu + v * cv);
            Normals.Add(normal);
            TexCoords.Add(new Vector2((cu + 1f) / 2f, (1f - cv) / 2f));
        }
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    private void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
