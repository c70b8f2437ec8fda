using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>
    /// The scenery of <paramref name="level"/> as the match builds it (ground slabs, full walls, low obstacles, a
    /// closed leaf in each doorway) in the level's own materials, with nothing else: no colliders, no hinges, no
    /// material picker. Everything is on <paramref name="layer"/>, so only a camera showing that layer sees it.
    /// </summary>
    public static GameObject BuildScenery(World world, Transform parent, LevelDefinition level, int layer)
    {
        var look = LevelSceneLook.For(world, level);
        var tuning = level.Tuning;
        var arena = Child(world, parent, "Arena");
        arena.Layer = layer;
        foreach (var floor in level.Floors)
            Block(world, arena.Transform, "Floor", look.Initial(ArenaMaterialSet.FloorSlot), new Vector3(floor.CentreX, -GroundThickness * 0.5f, floor.CentreZ),
                new Vector3(floor.Width, GroundThickness, floor.Depth), layer, solid: false);
        foreach (var wall in level.Walls)
            Block(world, arena.Transform, "Wall", look.Initial(ArenaMaterialSet.WallSlot), Centre(wall, tuning.WallHeight), Size(wall, tuning.WallHeight),
                layer, solid: false);
        foreach (var block in level.LowObstacles)
            Block(world, arena.Transform, "Low", look.Initial(ArenaMaterialSet.ObstacleSlot), Centre(block, tuning.LowHeight), Size(block, tuning.LowHeight),
                layer, solid: false);
        foreach (var door in level.Doors)
        {
            var span = door.Span;
            var size = door.AlongX ? new Vector3(span.Width - 0.1f, tuning.WallHeight * 0.9f, DoorThickness)
                : new Vector3(DoorThickness, tuning.WallHeight * 0.9f, span.Depth - 0.1f);
            Block(world, arena.Transform, "Door", look.Initial(ArenaMaterialSet.ObstacleSlot),
                new Vector3(span.CentreX, tuning.WallHeight * 0.45f, span.CentreZ), size, layer, solid: false);
        }
        return arena;
    }
}
