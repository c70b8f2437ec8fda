using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Passes of push-out per capsule and step; each pass turns the body by the depth it finds.</summary>
    private const int PushIterations = 4;

    /// <summary>Largest turn one pass may make, in degrees, so a push near the hinge cannot flip the body.</summary>
    private const float MaxTurnPerPass = 30f;

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<BoxCollider> _bodyBoxes = new(16);
    private readonly List<Collider> _pushers = new(InitialColliders);

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    private void StepBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsActiveAndEnabled) continue;
            if (body.TakeTarget(out var target)) body.Turn(Rigidbody.YawBetween(body.Rotation, target));
            else if (!body.IsKinematic && body.AngularVelocity != 0f)
            {
                body.AngularVelocity *= 1f / (1f + body.AngularDamping * dt);
                float wanted = body.AngularVelocity * dt;
                // At a limit the swing stops there.
                if (body.Turn(wanted) != wanted) body.AngularVelocity = 0f;
            }
            if (body.IsKinematic) continue;
            float pushed = Push(body);
            if (pushed != 0f) body.AngularVelocity = pushed / dt;
        }
    }

    /// <summary>Turns the body out of every capsule that pushes into its boxes; returns the degrees turned.</summary>
    private float Push(Rigidbody body)
    {
        _bodyBoxes.Clear();
        CollectBoxes(body.Transform);
        if (_bodyBoxes.Count == 0) return 0f;

        var reach = _bodyBoxes[0].shape.GetBounds();
        for (int i = 1; i < _bodyBoxes.Count; i++) reach = reach.Encapsulate(_bodyBoxes[i].shape.GetBounds());
        // A door sweeps a circle about its hinge; any capsule within that circle may touch it this step.
        var hinge = body.WorldCenterOfMass;
        float radius = MathF.Max(Vector3.Distance(hinge, reach.Min), Vector3.Distance(hinge, reach.Max));
        _pushers.Clear();
        _grid.Query(new Bounds(hinge, new Vector3(radius * 2f, reach.Size.Y, radius * 2f)), _pushers);

        float total = 0f;
        for (int p = 0; p < _pushers.Count; p++)
        {
            if (_pushers[p] is not CapsuleCollider capsule || capsule.Transform.IsChildOf(body.Transform)) continue;
            for (int pass = 0; pass < PushIterations; pass++)
            {
                // A capsule whose box stands clear of every box of the body cannot be in contact with it.
                if (!NearAnyBox(capsule.bounds)) break;
                if (!DeepestContact(capsule.shape, out var point, out var normal, out float depth)) break;
                // Turning by w (radians) moves the contact point by w × (Y × r); it has to travel depth against normal.
                var r = point - body.WorldCenterOfMass;
                var tangent = new Vector3(r.Z, 0f, -r.X);
                float along = Vector3.Dot(tangent, normal);
                // A push towards the hinge cannot turn it.
                if (MathF.Abs(along) < 0.05f * r.Length() || MathF.Abs(along) < 1e-4f) break;
                float degrees = Math.Clamp(-(depth + 1e-3f) / along * MathUtil.Rad2Deg, -MaxTurnPerPass, MaxTurnPerPass);
                float turned = body.Turn(degrees);
                if (turned == 0f) break;
                total += turned;
                for (int b = 0; b < _bodyBoxes.Count; b++) _bodyBoxes[b].shape = _bodyBoxes[b].ComputeShape();
            }
        }
        return total;
    }

    private bool NearAnyBox(in Bounds capsule)
    {
        var near = new Bounds(capsule.Center, capsule.Size + new Vector3(2f * ContactSlack));
        for (int i = 0; i < _bodyBoxes.Count; i++)
            if (near.Intersects(_bodyBoxes[i].shape.GetBounds())) return true;
        return false;
    }

    // Kept around a capsule's box before the exact test, far more than rounding could take from the distance.
    private const float ContactSlack = 1e-2f;

    /// <summary>The body's solid, enabled boxes, on its object and below it.</summary>
    private void CollectBoxes(Transform t)
    {
        var list = t.GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is BoxCollider { IsTrigger: false, listIndex: >= 0 } box)
            {
                box.shape = box.ComputeShape();
                _bodyBoxes.Add(box);
            }
        for (int i = 0; i < t.children.Count; i++) CollectBoxes(t.children[i]);
    }

    /// <summary>
    /// The deepest overlap of the capsule with any of the body's boxes, measured in the ground plane: the point on
    /// the box, the horizontal direction from the box towards the capsule, and how far the box must give.
    /// </summary>
    private bool DeepestContact(in WorldShape capsule, out Vector3 point, out Vector3 normal, out float depth)
    {
        point = normal = default;
        depth = 0f;
        bool found = false;
        for (int i = 0; i < _bodyBoxes.Count; i++)
        {
            var box = _bodyBoxes[i].shape;
            float distSq = ShapeOverlap.SegmentBox(capsule.SegmentStart, capsule.SegmentEnd, box, out var onSegment, out var onBox);
            if (distSq > capsule.Radius * capsule.Radius) continue;
            Vector3 n;
            float d;
            float dist = MathF.Sqrt(distSq);
            if (dist > 1e-4f)
            {
                n = (onSegment - onBox) / dist;
                d = capsule.Radius - dist;
            }
            else
            {
                // The axis runs through the box: leave by the nearer of its two upright faces.
                var local = box.ToLocal(onSegment);
                float gapX = box.Half.X - MathF.Abs(local.X), gapZ = box.Half.Z - MathF.Abs(local.Z);
                n = gapX < gapZ ? box.AxisX * MathF.Sign(local.X == 0f ? 1f : local.X) : box.AxisZ * MathF.Sign(local.Z == 0f ? 1f : local.Z);
                d = MathF.Min(gapX, gapZ) + capsule.Radius;
            }
            n.Y = 0f;
            float flat = n.Length();
            if (flat < 1e-4f) continue;
            n /= flat;
            if (d <= depth) continue;
            found = true;
            depth = d;
            normal = n;
            point = onBox;
        }
        return found;
    }
}
