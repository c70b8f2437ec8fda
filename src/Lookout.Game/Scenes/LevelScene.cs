using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Match;

namespace Lookout.Game.Scenes;

/// <summary>
/// A level scene as it stands until its arena is built: a level root with a floor under it, and the first-frame
/// step that hides the loading screen.
/// </summary>
public static class LevelScene
{
    /// <summary>Floor size in world units (x by z).</summary>
    private const float FloorSize = 30f;

    public static void Build(World world, int index)
    {
        var root = new GameObject(world, GameScenes.NameOf(index));
        var floor = new GameObject(world, "Floor");
        floor.Transform.SetParent(root.Transform, false);
        floor.Transform.LocalScale = new Vector3(FloorSize, 1f, FloorSize);
        root.AddComponent<HideLoadingOnFirstFrame>();
    }
}
