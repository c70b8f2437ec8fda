using System.Numerics;

namespace Lookout.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A hit point lies in its collider's box up to rounding; a fan keeps a collider this much farther than the reach,
    // and a ray goes on to colliders starting this much past its best hit, so rounding never drops the true nearest.
    private const float FanSlack = 1e-3f;

    private RayFan? _lastFan;

    /// <summary>
    /// Fills <paramref name="fan"/> with every collider on a layer of <paramref name="layerMask"/> whose box comes
    /// within <paramref name="reach"/> of <paramref name="origin"/>, nearest first. Rays cast from the fan with
    /// <see cref="Raycast(RayFan, Vector3, float, out RaycastHit)"/> then cost a few tests each.
    /// </summary>
    public void GatherFan(Vector3 origin, float reach, LayerMask layerMask, RayFan fan)
    {
        SyncIfStale();
        fan.Clear();
        fan.physics = this;
        fan.Origin = origin;
        fan.Reach = reach;
        fan.mask = layerMask.Value;
        fan.moves = _syncedMoves;
        fan.edits = _syncedEdits;
        fan.membership = _membership;
        fan.layerChanges = World.layerChanges;
        if (!(reach >= 0f) || layerMask.Value == 0) return;
        // Cones of one character share an eye: the fan just gathered there holds this one, nearest first.
        var last = _lastFan;
        if (last != null && last != fan && last.Origin == origin && last.mask == fan.mask && last.Reach >= reach && IsCurrent(last))
        {
            for (int i = 0; i < last.count && last.near[i] <= reach + FanSlack; i++) fan.Add(last.colliders[i], last.near[i]);
            fan.Freeze();
            return;
        }
        float half = float.IsFinite(reach) ? reach + FanSlack : float.MaxValue;
        _grid.Gather(origin, half, reach + FanSlack, fan.mask, fan);
        fan.Freeze();
        _lastFan = fan;
    }

    /// <summary>
    /// The same answer as <see cref="Raycast(Vector3, Vector3, float, LayerMask, out RaycastHit)"/> from the fan's
    /// origin on its layers, testing only the fan's colliders. A fan gathered in another world, before something
    /// moved, joined, left or changed layer, or shorter than <paramref name="maxDistance"/> is not used: the ray is cast the general way.
    /// </summary>
    public bool Raycast(RayFan fan, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var origin = fan.Origin;
        if (!IsCurrent(fan) || !(maxDistance <= fan.Reach))
            return Raycast(origin, direction, maxDistance, new LayerMask(fan.mask), out hit);
        return CastGathered(fan, direction, maxDistance, out hit);
    }

    /// <summary>
    /// The answer <see cref="Raycast(RayFan, Vector3, float, out RaycastHit)"/> gave, or would have given, while the
    /// fan was current: the colliders as they stood when it was gathered, whatever moved since (so a ray can be
    /// cast later, only when someone needs it). Rays longer than the fan's reach are cut to it.
    /// </summary>
    public bool RaycastAsGathered(RayFan fan, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        CastGathered(fan, direction, MathF.Min(maxDistance, fan.Reach), out hit);

    /// <summary>
    /// False when no collider of the fan carrying <paramref name="tag"/> lies on the ray, so the ray's answer cannot
    /// be one of them (the box test the cast itself makes first); true when one may be. The tagged colliders are those
    /// the fan found when it was last asked about the tag (<see cref="RayFan.HoldsTag"/>) since it was gathered.
    /// </summary>
    public bool MayMeetTagged(RayFan fan, Vector3 direction, float maxDistance, string tag)
    {
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        var d = direction / len;
        var inv = new Vector3(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));
        float reach = MathF.Min(maxDistance, fan.Reach);
        if (!ReferenceEquals(fan.taggedWith, tag)) fan.HoldsTag(tag);
        for (int k = 0; k < fan.taggedCount; k++)
            if (ShapeRaycast.HitsBounds(fan.boxes[fan.tagged[k]], fan.Origin, inv, reach)) return true;
        return false;
    }

    private static bool CastGathered(RayFan fan, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var origin = fan.Origin;
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f) || fan.mask == 0) return false;
        var d = direction / len;
        var inv = new Vector3(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));
        Collider? best = null;
        float bestT = maxDistance;
        var bestNormal = Vector3.Zero;
        var near = fan.near;
        var boxes = fan.boxes;
        var shapes = fan.shapes;
        for (int i = 0; i < fan.count; i++)
        {
            // A unit ray is never nearer than t to its origin, so nothing from here on can be met before bestT.
            if (near[i] > bestT + FanSlack) break;
            if (!ShapeRaycast.HitsBounds(boxes[i], origin, inv, bestT)) continue;
            if (!ShapeRaycast.Cast(shapes[i], origin, d, bestT, out float t, out var n)) continue;
            if (best != null && t >= bestT) continue;
            best = fan.colliders[i];
            bestT = t;
            bestNormal = n;
        }
        return Report(best, origin, d, bestT, bestNormal, out hit);
    }

    /// <summary>Whether the fan was gathered in this world and nothing has moved, joined, left or changed layer since.</summary>
    public bool IsCurrent(RayFan fan) =>
        fan.physics == this && fan.moves == World.transformMoves && fan.edits == _shapeEdits &&
        fan.membership == _membership && fan.layerChanges == World.layerChanges;

}
