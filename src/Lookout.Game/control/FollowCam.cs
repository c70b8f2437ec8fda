using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Game.Control;

/// <summary>
/// Keeps its object at a fixed offset from <see cref="target"/>, measured on the first frame, and switches the
/// hider layer in <see cref="_cam"/>'s view. It sits on the gameplay virtual camera, so the camera brain shows the
/// followed pose while that set-up leads; the rotation is left as the scene set it.
/// </summary>
public sealed class FollowCam : Component
{
    /// <summary>The layer the hiders are on.</summary>
    private const int HiderLayer = 9;

    /// <summary>What is followed: the scene's initial target, then the player's character of the match.</summary>
    public Transform target = null!;

    /// <summary>Own position minus the target's, taken on the first frame.</summary>
    public Vector3 offset;

    public Vector3 initPos;
    public Quaternion initRot;

    /// <summary>The camera whose visible layers are switched.</summary>
    public Camera _cam = null!;

    protected override void Awake()
    {
        initPos = Transform.Position;
        initRot = Transform.Rotation;
    }

    protected override void Start() => offset = Transform.Position - target.Position;

    protected override void LateUpdate() => Transform.Position = target.Position + offset;

    /// <summary>Back to the pose the camera had on wake.</summary>
    public void ResetPos() => Transform.SetPositionAndRotation(initPos, initRot);

    public void SetUpTarget(Transform _target) => target = _target;

    /// <summary>Shows (true) or hides the hiders' layer in <see cref="_cam"/>, leaving every other layer as it is.</summary>
    public void SwitchLayerMask(bool bo) => _cam.SetLayerVisible(HiderLayer, bo);
}
