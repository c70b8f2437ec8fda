using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Rendering;

/// <summary>
/// One camera set-up that a <see cref="CameraBrain"/> may show. The enabled set-up with the highest
/// <see cref="Priority"/> is shown; on a tie, the one enabled most recently. Its pose is its own transform, or,
/// when set, the <see cref="Follow"/> target's position plus <see cref="FollowOffset"/> and a rotation that looks at
/// the <see cref="LookAt"/> target's position plus <see cref="LookAtOffset"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal long activationStamp;

    /// <summary>Higher wins; changes take effect after the current frame's after-frame calls.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>When set, the set-up stands at this target's world position plus <see cref="FollowOffset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from the <see cref="Follow"/> target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, the set-up turns to face this target's world position plus <see cref="LookAtOffset"/>.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World-space offset added to the <see cref="LookAt"/> target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Vertical field of view in degrees that the main camera takes while this set-up is shown.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The pose this set-up asks for right now.</summary>
    public CameraPose Pose
    {
        get
        {
            var position = Follow != null ? Follow.Position + FollowOffset : Transform.Position;
            var rotation = Transform.Rotation;
            if (LookAt != null)
            {
                var towards = LookAt.Position + LookAtOffset - position;
                if (towards.LengthSquared() > 1e-10f) rotation = MathUtil.LookRotation(towards);
            }
            return new CameraPose(position, rotation, FieldOfView);
        }
    }

    /// <summary>Joins the render system's virtual cameras, stamped as the latest enabled (it wins ties of priority).</summary>
    protected internal override void OnEnable() => World.Rendering().Register(this);
    /// <summary>Leaves the render system's virtual cameras; a brain on it moves to the next highest.</summary>
    protected internal override void OnDisable() => World.Rendering().Unregister(this);
}
