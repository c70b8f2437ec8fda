namespace Lookout.Engine.Rendering;

/// <summary>
/// Built-in shapes, each centred on its object's origin: a 1-unit box, a sphere of diameter 1, a capsule and a
/// cylinder 1 wide and 2 tall along Y, a 1 by 1 plane in XZ facing +Y, and a cone 1 wide and 1 tall with its
/// apex at +Y. Scale the object to size them.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A cube of side 1.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule 1 wide and 2 tall along Y.</summary>
    Capsule,
    /// <summary>A cylinder 1 wide and 2 tall along Y.</summary>
    Cylinder,
    /// <summary>A 1 by 1 square in XZ facing +Y.</summary>
    Plane,
    /// <summary>A cone 1 wide and 1 tall, apex at +Y.</summary>
    Cone,
}
