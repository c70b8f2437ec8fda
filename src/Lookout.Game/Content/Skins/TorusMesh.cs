/*
 * Sweeps a small circle round a larger one to make ring meshes, which the halo, shield rim and
 * coin magnet share, so changing a shape here changes it for all its users.
 */
using System.Numerics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Content.Skins;

/// <summary>A flat ring lying in the XZ plane, built once and shared read-only (halos).</summary>
internal static class TorusMesh
{
    private const int Around = 24;
    private const int Tube = 8;

    /// <summary>Outer radius 0.5, tube radius 0.1: a unit-wide ring, scaled by its object.</summary>
    public static readonly Mesh Ring = Build(0.5f - 0.1f, 0.1f);

    /// <summary>Outer radius 0.5, tube radius 0.04: a thin rim.</summary>
    public static readonly Mesh Thin = Build(0.5f - 0.04f, 0.04f);

    private static Mesh Build(float major, float minor)
    {
        var vertices = new Vector3[Around * Tube];
        var triangles = new int[Around * Tube * 6];
        for (int i = 0; i < Around; i++)
        {
            float a = i * 2f * MathF.PI / Around;
            var centre = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j < Tube; j++)
            {
                float b = j * 2f * MathF.PI / Tube;
                // At j = 0 the point lies on the outer edge, major + minor from the centre; at j =
                // 4 it lies on the inner edge, major - minor.
                vertices[i * Tube + j] = centre * (major + minor * MathF.Cos(b)) + new Vector3(0f, minor * MathF.Sin(b), 0f);
            }
        }
        int k = 0;
        for (int i = 0; i < Around; i++)
        {
            int next = (i + 1) % Around;
            for (int j = 0; j < Tube; j++)
            {
                int up = (j + 1) % Tube;
                // Both directions wrap, so the last quad joins the first without duplicate
                // vertices: i = 23, j = 7 gives 191, 7, 0, 184. Its two triangles share the a-c
                // edge and run the same way round.
                int a = i * Tube + j, b = next * Tube + j, c = next * Tube + up, d = i * Tube + up;
                triangles[k++] = a; triangles[k++] = b; triangles[k++] = c;
                triangles[k++] = a; triangles[k++] = c; triangles[k++] = d;
            }
        }
        var mesh = new Mesh("Torus");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        return mesh;
    }
}
