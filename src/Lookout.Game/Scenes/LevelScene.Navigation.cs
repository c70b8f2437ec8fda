using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>How far the walkable ground keeps from walls and low obstacles, world units (a character's half width).</summary>
    public const float SurfaceAgentRadius = 0.5f;

    /// <summary>Side of the surface's sampling grid, world units.</summary>
    private const float SurfaceCellSize = 0.25f;

    /// <summary>
    /// The level's walkable ground: every floor block, minus the footprints of full walls and low obstacles. Door
    /// cells are floor, so doorways are open to walking; the leaves give way to whoever walks into them.
    /// </summary>
    public static NavSurface BuildSurface(LevelDefinition level)
    {
        var description = new NavSurfaceDescription { AgentRadius = SurfaceAgentRadius, CellSize = SurfaceCellSize };
        foreach (var floor in level.Floors)
            description.Floors.Add(new NavFloor(floor.MinX, floor.MinZ, floor.MaxX, floor.MaxZ, 0f));
        foreach (var wall in level.Walls) description.Obstacles.Add(Footprint(wall));
        foreach (var low in level.LowObstacles) description.Obstacles.Add(Footprint(low));
        return new NavSurface(description);
    }

    private static NavObstacle Footprint(LevelRect r) =>
        NavObstacle.Box(new Vector2(r.CentreX, r.CentreZ), new Vector2(r.Width * 0.5f, r.Depth * 0.5f));
}
