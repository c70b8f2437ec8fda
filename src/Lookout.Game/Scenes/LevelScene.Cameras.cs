using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>The end view stands in front of the end spot, where the player is turned to face -z.</summary>
    private static readonly Vector3 EndViewOffset = new(0f, 2.2f, -6f);

    private static readonly Vector3 CloseUpOffset = new(0f, 4f, -4.5f);

    /// <summary>Chest height, which the end view and the close-ups aim at.</summary>
    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    private const float GameplayFieldOfView = 55f;  // degrees
    private const float OpeningFieldOfView = 60f;
    private const float CloseFieldOfView = 45f;
    private const float BlendSeconds = 1f;

    /// <summary>
    /// The level's cameras under a "Cameras" object carrying the <see cref="CameraManager"/>: the main camera with
    /// its brain, then the five set-ups in the manager's order: the opening view over the arena, the gameplay view
    /// (with the <see cref="FollowCam"/>, at the level's follow offset from the player's hunter), the end view facing
    /// the player's hunter start (where the player stands for the end screen), and the close-ups of the player's
    /// hunter and hider. The gameplay view leads at first.
    /// </summary>
    private static (CameraManager Manager, FollowCam Follow) BuildCameras(World world, Transform root, LevelDefinition level,
        Transform hunter, Transform hider)
    {
        var rig = Child(world, root, "Cameras");

        var main = Child(world, rig.Transform, "MainCamera");
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = GameplayFieldOfView;
        main.AddComponent<CameraBrain>().DefaultBlend = BlendSeconds;

        var opening = View(world, rig, "OpeningView", level.OpeningCameraPosition, level.OpeningCameraTarget, OpeningFieldOfView);
        var start = hunter.Position;
        var gameplay = View(world, rig, "GameplayView", start + level.Tuning.FollowOffset, start, GameplayFieldOfView);
        var end = View(world, rig, "EndView", start + EndViewOffset, start + ChestHeight, CloseFieldOfView);
        var hunterClose = CloseUp(world, rig, "HunterPowerView", hunter);
        var hiderClose = CloseUp(world, rig, "HiderPowerView", hider);

        var follow = gameplay.GameObject.AddComponent<FollowCam>();
        follow.target = hunter;
        follow._cam = camera;

        var manager = rig.AddComponent<CameraManager>();
        manager._inGameCamera = [opening, gameplay, end, hunterClose, hiderClose];
        foreach (var view in manager._inGameCamera) view.Priority = 0;
        gameplay.Priority = 1;
        main.Transform.SetPositionAndRotation(gameplay.Transform.Position, gameplay.Transform.Rotation);
        return (manager, follow);
    }

    private static VirtualCamera View(World world, GameObject rig, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = Child(world, rig.Transform, name);
        obj.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
        var view = obj.AddComponent<VirtualCamera>();
        view.FieldOfView = fieldOfView;
        return view;
    }

    private static VirtualCamera CloseUp(World world, GameObject rig, string name, Transform character)
    {
        var view = View(world, rig, name, character.Position + CloseUpOffset, character.Position + ChestHeight, CloseFieldOfView);
        view.Follow = character;
        view.FollowOffset = CloseUpOffset;
        view.LookAt = character;
        view.LookAtOffset = ChestHeight;
        return view;
    }
}
