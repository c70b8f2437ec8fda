using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

public static partial class LevelScene
{
    /// <summary>
    /// The level's cameras: the match's camera rig (main camera with its brain, the five set-ups in the camera
    /// manager's order, the follow camera on the gameplay view, the end view facing the player's hunter start),
    /// framed from the level file: the opening view from the file's angle, kept on the player's hunter, and the gameplay view at the file's
    /// follow offset from the player's hunter, which the follow camera keeps for the whole match.
    /// </summary>
    private static (CameraManager Manager, FollowCam Follow) BuildCameras(World world, Transform root, LevelDefinition level,
        Transform hunter, Transform hider)
    {
        var manager = CameraRig.Build(world, level.OpeningCameraTarget, MathF.Max(level.Grid.Width, level.Grid.Depth), hunter, hider);
        manager.Transform.SetParent(root, true);
        var views = manager._inGameCamera;
        var start = hunter.Position;
        // The opening view keeps the file's angle and distance, and turns from the arena's middle towards the player's
        // start as far as the window's shape needs to keep the character in the middle of the picture.
        var opening = views[CameraManager.OpeningCam];
        Aim(opening.Transform, level.OpeningCameraPosition, level.OpeningCameraTarget);
        var framing = opening.GameObject.AddComponent<OpeningFraming>();
        framing.centre = level.OpeningCameraTarget;
        framing.spot = start;
        framing.offset = level.OpeningCameraPosition - level.OpeningCameraTarget;
        var gameplay = views[CameraManager.GameplayCam];
        Aim(gameplay.Transform, start + level.Tuning.FollowOffset, start + GameplayLookAhead);
        var follow = gameplay.GameObject.GetComponent<FollowCam>()!;
        // The main camera starts on the view that leads, so the first frame draws no blend from elsewhere.
        follow._cam.Transform.SetPositionAndRotation(gameplay.Transform.Position, gameplay.Transform.Rotation);
        return (manager, follow);
    }

    /// <summary>
    /// The gameplay view looks this far north of the character, so that the character stands a little below the
    /// picture's middle: the top of the screen is taken by the clock, the counter and the message line, and a cone
    /// pointing north would otherwise run under them.
    /// </summary>
    private static readonly Vector3 GameplayLookAhead = new(0f, 0f, 2f);

    private static void Aim(Transform view, Vector3 position, Vector3 lookAt) =>
        view.SetPositionAndRotation(position, MathUtil.LookRotation(lookAt - position, Vector3.UnitY));
}
