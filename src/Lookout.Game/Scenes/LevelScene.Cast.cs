using System.Numerics;
using System.Runtime.CompilerServices;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Content.Characters;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    // A level's surface depends on its file alone, and a level is reloaded after every match: build it once. A
    // surface never changes once built, so every match of the level shares it; one being built on another thread
    // is waited for rather than built twice.
    private static readonly ConditionalWeakTable<LevelDefinition, Lazy<NavSurface>> Surfaces = new();

    private static readonly Color MarkerColour = Color.FromHex("#FFD740");
    private const float MarkerHeight = 3.2f;  // world units above the ground

    private static NavSurface SurfaceFor(LevelDefinition level) =>
        Surfaces.GetValue(level, static l => new Lazy<NavSurface>(() => BuildSurface(l))).Value;

    /// <summary>
    /// Once per library, parses the other level scenes and builds their surfaces on the thread pool, so the matches
    /// after this one start without doing it. Only files are read and immutable data made; nothing is reported
    /// (each scene's own load still reports its file's faults).
    /// </summary>
    private static void PrepareOthers(LevelLibrary library, int current)
    {
        if (!library.StartPreparing()) return;
        ThreadPool.QueueUserWorkItem(static state =>
        {
            var (library, current) = state;
            for (int scene = GameScenes.FirstLevel; scene <= GameScenes.LastLevel; scene++)
            {
                if (scene == current) continue;
                try
                {
                    if (library.Prepare(scene) is { } level) SurfaceFor(level);
                }
                catch (Exception)
                {
                    // The scene's own load meets the same fault on the main thread and reports it there.
                }
            }
        }, (library, current), preferLocal: false);
    }

    /// <summary>
    /// The characters at their map starts, all inactive and undressed: the player's hunter and hider, the computer
    /// hunter, the six computer hiders in their number order, the extra hunters in reading order, and the parent
    /// of the display copies. Everyone faces the middle of the arena.
    /// </summary>
    private static LevelSceneCast BuildCast(World world, Transform root, LevelDefinition level, GameObject stick)
    {
        var settings = CharacterSettings.From(level.Tuning, stick);
        var cast = Child(world, root, "Cast");

        var playerHunter = Place(world, CharacterTemplates.PlayerHunter(settings), level.PlayerHunter, cast.Transform);
        var playerHider = Place(world, CharacterTemplates.PlayerHider(settings), level.PlayerHider, cast.Transform);
        var computerHunter = Place(world, CharacterTemplates.ComputerHunter(settings), level.ComputerHunter, cast.Transform);
        CharacterTemplates.WatchHunter(playerHider, computerHunter);
        CharacterNames.Name(computerHunter, CharacterNames.Hunter(0));

        var hiderTemplate = CharacterTemplates.ComputerHider(settings);
        var hiders = new List<GameObject>();
        foreach (var marker in level.Hiders)
        {
            var hider = Place(world, hiderTemplate, marker, cast.Transform);
            hider.Name = $"ComputerHider{marker.Index + 1}";
            CharacterNames.Name(hider, CharacterNames.Hider(marker.Index));
            hiders.Add(hider);
        }

        var extras = new List<GameObject>();
        for (int i = 0; i < level.ExtraHunters.Count; i++)
        {
            var extra = Place(world, CharacterTemplates.ComputerHunter(settings, $"ExtraHunter{i + 1}"), level.ExtraHunters[i], cast.Transform);
            CharacterNames.Name(extra, CharacterNames.Hunter(i + 1));
            extras.Add(extra);
        }

        var patrolers = Child(world, root, "Patrolers");
        var view = playerHunter.Transform.Find("FieldOfView")!.GameObject;
        return new LevelSceneCast(playerHunter, playerHider, computerHunter, hiders, extras, patrolers, view);
    }

    private static GameObject Place(World world, ObjectTemplate template, LevelMarker marker, Transform parent)
    {
        var position = marker.Position;
        var towardsMiddle = new Vector3(-position.X, 0f, -position.Z);
        var rotation = towardsMiddle.LengthSquared() > 1e-4f ? MathUtil.LookRotation(towardsMiddle) : Quaternion.Identity;
        return world.Instantiate(template, position, rotation, parent);
    }

    /// <summary>The waypoints (each with its scatter range) and the level's registry of them.</summary>
    private static WayPointManager BuildWaypoints(World world, Transform root, LevelDefinition level)
    {
        var parent = Child(world, root, "WayPoints");
        var points = new WayPoint[level.Waypoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var marker = level.Waypoints[i];
            var obj = Child(world, parent.Transform, $"WayPoint{i + 1}");
            obj.Transform.Position = marker.Position;
            points[i] = obj.AddComponent<WayPoint>();
            points[i]._range = marker.Range;
        }
        var manager = parent.AddComponent<WayPointManager>();
        manager._waiPtn = points;
        return manager;
    }

    /// <summary>
    /// The two last-hider markers, hidden until one hider is left: element 0 at the map's <c>L</c> (shown when
    /// the player hunts), element 1 at <c>l</c> (shown when the player hides). Each is a bright arrow over its spot.
    /// </summary>
    private static GameObject[] BuildLastHiderMarkers(World world, Transform root, LevelDefinition level)
    {
        var parent = Child(world, root, "LastHiderMarkers");
        var material = new Material("last hider marker", MarkerColour) { Unlit = true };
        var markers = new GameObject[2];
        foreach (var spot in level.LastHiders)
        {
            var marker = Child(world, parent.Transform, spot.Index == 0 ? "LastHiderHunting" : "LastHiderHiding");
            marker.Transform.Position = spot.Position + new Vector3(0f, MarkerHeight, 0f);
            var arrow = Shapes.Create(world, PrimitiveShape.Cone, material, "Arrow", parent: marker.Transform);
            arrow.Transform.LocalRotation = MathUtil.Euler(180f, 0f, 0f);
            arrow.Transform.LocalScale = new Vector3(0.9f, 1.1f, 0.9f);
            var ring = Shapes.Create(world, PrimitiveShape.Cylinder, material, "Ring", parent: marker.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, -MarkerHeight + 0.03f, 0f);
            ring.Transform.LocalScale = new Vector3(2.4f, 0.02f, 2.4f);
            marker.SetActive(false);
            markers[spot.Index] = marker;
        }
        return markers;
    }
}
