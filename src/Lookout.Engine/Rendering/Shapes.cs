using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// Quick drawable objects: a built-in shape with a <see cref="MeshFilter"/> and a <see cref="MeshRenderer"/>.
/// Each call made with a colour gets a material of its own; pass a material to share one.
/// </summary>
public static class Shapes
{
    /// <summary>A shape object at the world <paramref name="position"/>, scaled by <paramref name="scale"/> (1 when omitted), under an optional parent.</summary>
    public static GameObject Create(World world, PrimitiveShape shape, Material material, string? name = null,
        Vector3? position = null, Vector3? scale = null, Transform? parent = null)
    {
        var obj = new GameObject(world, name ?? shape.ToString());
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        if (position.HasValue) obj.Transform.Position = position.Value;
        if (scale.HasValue) obj.Transform.LocalScale = scale.Value;
        obj.AddComponent<MeshFilter>().Mesh = Mesh.Primitive(shape);
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }

    /// <summary>A shape object like the one with a material, drawn with a new material of its own in <paramref name="color"/>.</summary>
    public static GameObject Create(World world, PrimitiveShape shape, Color color, string? name = null,
        Vector3? position = null, Vector3? scale = null, Transform? parent = null) =>
        Create(world, shape, new Material(name ?? shape.ToString(), color), name, position, scale, parent);

    /// <summary>A root box object (1 unit, scaled by <paramref name="scale"/>) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Box(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Box, color, name, position, scale);

    /// <summary>A root sphere object (diameter 1, scaled) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Sphere(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Sphere, color, name, position, scale);

    /// <summary>A root capsule object (1 by 2, scaled) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Capsule(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Capsule, color, name, position, scale);

    /// <summary>A root cylinder object (1 by 2, scaled) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Cylinder(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Cylinder, color, name, position, scale);

    /// <summary>A root plane object (1 by 1 in XZ, scaled) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Plane(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Plane, color, name, position, scale);

    /// <summary>A root cone object (1 by 1, scaled) at <paramref name="position"/>, with its own material.</summary>
    public static GameObject Cone(World world, Color color, Vector3? position = null, Vector3? scale = null, string? name = null) =>
        Create(world, PrimitiveShape.Cone, color, name, position, scale);

    /// <summary>An empty run-time mesh object (for meshes rebuilt by code), drawn with <paramref name="material"/>.</summary>
    public static GameObject RunTime(World world, string name, Material material, out Mesh mesh)
    {
        var obj = new GameObject(world, name);
        mesh = new Mesh(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
