using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Content.Materials;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>Thickness of the ground slabs under y = 0, world units.</summary>
    private const float GroundThickness = 0.2f;

    /// <summary>Door leaves are thinner than the wall they fill, so they swing clear of its ends.</summary>
    private const float DoorThickness = 0.3f;

    /// <summary>
    /// The scenery under an "Arena" object: ground slabs, full walls and low obstacles as boxes with solid box
    /// colliders (floors on <see cref="LevelSceneLayers.Ground"/>, which meets nothing as a trigger, walls on
    /// <see cref="LevelSceneLayers.Wall"/>, low ones on <see cref="LevelSceneLayers.Low"/>),
    /// and a hinged leaf in each doorway.
    /// </summary>
    private static GameObject BuildArena(World world, Transform root, LevelDefinition level, LevelSceneLook look)
    {
        var arena = Child(world, root, "Arena");
        var tuning = level.Tuning;

        var ground = Child(world, arena.Transform, "Ground");
        foreach (var floor in level.Floors)
        {
            var centre = new Vector3(floor.CentreX, -GroundThickness * 0.5f, floor.CentreZ);
            Static(Scenery(world, ground.Transform, "Floor", look, ArenaMaterialSet.FloorSlot, centre, new Vector3(floor.Width, GroundThickness, floor.Depth),
                LevelSceneLayers.Ground, solid: true));
        }
        var physics = world.Physics();
        for (int layer = 0; layer < 32; layer++) physics.IgnoreLayerCollision(LevelSceneLayers.Ground, layer);

        var walls = Child(world, arena.Transform, "Walls");
        foreach (var wall in level.Walls)
            Static(Scenery(world, walls.Transform, "Wall", look, ArenaMaterialSet.WallSlot, Centre(wall, tuning.WallHeight), Size(wall, tuning.WallHeight),
                LevelSceneLayers.Wall, solid: true));

        var low = Child(world, arena.Transform, "LowObstacles");
        foreach (var block in level.LowObstacles)
            Static(Scenery(world, low.Transform, "Low", look, ArenaMaterialSet.ObstacleSlot, Centre(block, tuning.LowHeight), Size(block, tuning.LowHeight),
                LevelSceneLayers.Low, solid: true));

        var doors = Child(world, arena.Transform, "Doors");
        foreach (var door in level.Doors) BuildDoor(world, doors.Transform, door, tuning.WallHeight, look);
        return arena;
    }

    /// <summary>
    /// A door: a leaf hinged at its west (or south) end that any character walking into it pushes open, that swings
    /// back to rest once let go, and that
    /// stops sight like a wall while it stands in the way. Walking ignores it: the doorway is open ground.
    /// </summary>
    private static void BuildDoor(World world, Transform parent, LevelDoor door, float height, LevelSceneLook look)
    {
        var hinge = Child(world, parent, "Door");
        hinge.Transform.Position = door.Hinge;
        // The leaf runs along the hinge's local +x: east for a leaf along x, north for one along z.
        hinge.Transform.Rotation = door.AlongX ? Quaternion.Identity : MathUtil.LookRotation(-Vector3.UnitX);
        hinge.Layer = LevelSceneLayers.Wall;
        var body = hinge.AddComponent<Rigidbody>();
        body.UseLimits = true;
        body.MinAngle = -100f;
        body.MaxAngle = 100f;
        body.AngularDamping = 0.9f;

        // A little short of the gap, so that it turns without touching the far wall.
        float length = door.Length - 0.1f;
        var leaf = Scenery(world, hinge.Transform, "Leaf", look, ArenaMaterialSet.ObstacleSlot, Vector3.Zero, new Vector3(length, height * 0.9f, DoorThickness),
            LevelSceneLayers.Wall, solid: true);
        leaf.Transform.LocalPosition = new Vector3(length * 0.5f, height * 0.45f, 0f);
        leaf.AddComponent<DoorsTrigger>();

        // The hinge's own origin is the pivot; the door eases back to where it stood at the first frame.
        var pivot = Child(world, hinge.Transform, "Pivot");
        hinge.AddComponent<Doors>().pivotPoint = pivot.Transform;
    }

    /// <summary>A block whose material follows the level's material set: slot <paramref name="slot"/> of the picked set.</summary>
    private static GameObject Scenery(World world, Transform parent, string name, LevelSceneLook look, int slot, Vector3 centre,
        Vector3 size, int layer, bool solid)
    {
        var block = Block(world, parent, name, look.Initial(slot), centre, size, layer, solid);
        block.AddComponent<MaterialSetuper>()._materialIndex = [slot];
        return block;
    }

    // Floors, walls and low obstacles never move: the drawer may merge them by material. Door leaves swing.
    private static void Static(GameObject block) => block.GetComponent<MeshRenderer>()!.IsStatic = true;

    private static Vector3 Centre(LevelRect r, float height) => new(r.CentreX, height * 0.5f, r.CentreZ);

    private static Vector3 Size(LevelRect r, float height) => new(r.Width, height, r.Depth);

    /// <summary>A box of <paramref name="size"/> drawn with <paramref name="material"/>, with a box collider when solid.</summary>
    private static GameObject Block(World world, Transform parent, string name, Material material, Vector3 centre, Vector3 size,
        int layer, bool solid)
    {
        var obj = Shapes.Create(world, PrimitiveShape.Box, material, name, parent: parent);
        obj.Transform.Position = centre;
        obj.Transform.LocalScale = size;
        obj.Layer = layer;
        if (solid) obj.AddComponent<BoxCollider>();
        return obj;
    }

    private static GameObject Child(World world, Transform parent, string name)
    {
        var obj = new GameObject(world, name);
        obj.Transform.SetParent(parent, false);
        return obj;
    }
}
