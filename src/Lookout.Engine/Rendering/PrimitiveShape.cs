namespace Lookout.Engine.Rendering;

/// <summary>
/// Built-in shapes, each centred on its object's origin: a 1-unit box, a sphere of diameter 1, a capsule and a
/// cylinder 1 wide and 2 tall along Y, a 1 by 1 plane in XZ facing +Y, and a cone 1 wide and 1 tall with its
/// apex at +Y. Scale the object to size them.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Cone,
}
