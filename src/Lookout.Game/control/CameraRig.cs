using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Control;

/// <summary>
/// Builds a level's cameras: the main camera with its brain, and the five set-ups of <see cref="CameraManager"/>:
/// an opening view over the arena, the gameplay view (carrying the <see cref="FollowCam"/>), an end view facing the
/// player's end-screen spot, and the close-ups of the player's hunter and hider. The gameplay view leads at first.
/// The rig also carries the <see cref="PlayerMarker"/>, which keeps the player's character findable in every view.
/// </summary>
public static class CameraRig
{
    /// <summary>The gameplay view's offset from the followed character, world units (a level's default follow offset).</summary>
    public static readonly Vector3 GameplayOffset = new(0f, 28f, -11f);

    /// <summary>The end view's first stand in front of the end spot (the player is turned to face -Z there); <see cref="EndFraming"/> moves it back and up where walls stand close.</summary>
    private static readonly Vector3 EndOffset = new(0f, 4.5f, -9f);

    private static readonly Vector3 CloseUpOffset = new(0f, 4f, -4.5f);

    /// <summary>Eye height that the end view and the close-ups aim at.</summary>
    private static readonly Vector3 ChestHeight = new(0f, 0.9f, 0f);

    private const float GameplayFieldOfView = 55f;  // degrees
    private const float OpeningFieldOfView = 60f;
    private const float CloseFieldOfView = 45f;
    private const float EndFieldOfView = 50f;
    private const float BlendSeconds = 1f;

    /// <summary>
    /// The cameras of one level, under a new "Cameras" object. <paramref name="arenaCentre"/> and
    /// <paramref name="arenaSize"/> (the longer side, world units) frame the opening view; the follow camera starts on
    /// <paramref name="hunter"/>, whose spot is also where the player stands for the end screen.
    /// </summary>
    public static CameraManager Build(World world, Vector3 arenaCentre, float arenaSize, Transform hunter, Transform hider)
    {
        var root = new GameObject(world, "Cameras");

        var main = new GameObject(world, "MainCamera");
        main.Transform.SetParent(root.Transform, false);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = GameplayFieldOfView;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlend = BlendSeconds;

        var opening = Place(root, "OpeningView", arenaCentre + new Vector3(0f, arenaSize * 0.9f, -arenaSize * 0.55f), arenaCentre, OpeningFieldOfView);
        var start = hunter.Position;
        var gameplay = Place(root, "GameplayView", start + GameplayOffset, start, GameplayFieldOfView);
        var end = Place(root, "EndView", start + EndOffset, start + ChestHeight, EndFieldOfView);
        end.GameObject.AddComponent<EndFraming>().spot = start;
        var hunterClose = CloseUp(root, "HunterPowerView", hunter);
        var hiderClose = CloseUp(root, "HiderPowerView", hider);

        var follow = gameplay.GameObject.AddComponent<FollowCam>();
        follow.target = hunter;
        follow._cam = camera;
        gameplay.GameObject.AddComponent<GroundFraming>().baseFieldOfView = GameplayFieldOfView;

        root.AddComponent<PlayerMarker>();
        var manager = root.AddComponent<CameraManager>();
        manager._inGameCamera = new[] { opening, gameplay, end, hunterClose, hiderClose };
        foreach (var cam in manager._inGameCamera) cam.Priority = 0;
        gameplay.Priority = 1;
        main.Transform.SetPositionAndRotation(gameplay.Transform.Position, gameplay.Transform.Rotation);
        return manager;
    }

    private static VirtualCamera Place(GameObject root, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = new GameObject(root.World, name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
        var cam = obj.AddComponent<VirtualCamera>();
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    private static VirtualCamera CloseUp(GameObject root, string name, Transform character)
    {
        var cam = Place(root, name, character.Position + CloseUpOffset, character.Position + ChestHeight, CloseFieldOfView);
        cam.Follow = character;
        cam.FollowOffset = CloseUpOffset;
        cam.LookAt = character;
        cam.LookAtOffset = ChestHeight;
        return cam;
    }
}
