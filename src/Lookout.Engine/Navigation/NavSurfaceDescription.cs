namespace Lookout.Engine.Navigation;

/// <summary>What a <see cref="NavSurface"/> is built from: floors, obstacle footprints and the agents' size.</summary>
public sealed class NavSurfaceDescription
{
    /// <summary>The walkable floor rectangles; at least one.</summary>
    public List<NavFloor> Floors { get; } = new();

    /// <summary>Static obstacle footprints cut out of the floors.</summary>
    public List<NavObstacle> Obstacles { get; } = new();

    /// <summary>Radius of the agents the surface is built for, in world units: obstacles and floor edges are inflated by it.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Spacing of the sample grid in world units; smaller is finer and slower to search.</summary>
    public float CellSize { get; set; } = 0.25f;
}
