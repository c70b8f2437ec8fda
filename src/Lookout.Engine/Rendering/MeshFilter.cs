using Lookout.Engine.Core;

namespace Lookout.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws; null draws nothing.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh the object's renderer draws, shared or run-time; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }
}
