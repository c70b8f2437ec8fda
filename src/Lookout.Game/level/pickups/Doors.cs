using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;

namespace Lookout.Game.Level.Pickups;

/// <summary>
/// A swinging door: it turns about its hinge (<see cref="pivotPoint"/>) when a character pushes it, and every
/// physics step eases back towards the rotation it had at its first frame.
/// </summary>
public sealed class Doors : Component
{
    private const float ReturnRate = 5f; // fraction of the way back per second

    /// <summary>The hinge.</summary>
    public Transform pivotPoint = null!;

    /// <summary>The rest rotation, taken at the first frame.</summary>
    public Quaternion initRot;

    /// <summary>Its own hinged body, looked up on wake.</summary>
    public Rigidbody rig = null!;

    protected override void Awake()
    {
        rig = GetComponent<Rigidbody>()!;
        rig.CenterOfMass = pivotPoint.LocalPosition;
    }

    protected override void Start() => initRot = Transform.Rotation;

    protected override void FixedUpdate() =>
        rig.MoveRotation(Quaternion.Slerp(rig.Rotation, initRot, ReturnRate * Time.FixedDeltaTime));
}
