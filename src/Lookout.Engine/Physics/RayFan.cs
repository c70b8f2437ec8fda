using System.Numerics;

namespace Lookout.Engine.Physics;

/// <summary>
/// The colliders that rays from one point, no longer than a reach, could meet: gathered once by
/// <see cref="PhysicsWorld.GatherFan"/>, nearest first, so that many rays from that point (a fan) each test only
/// these and stop at the first one that starts beyond their best hit. Good until anything in the world moves; a
/// ray cast from a stale or too short fan is cast the general way instead. The fan keeps its own copy of each
/// collider's shape, so <see cref="PhysicsWorld.RaycastAsGathered"/> can still answer later as the world stood then.
/// </summary>
public sealed class RayFan
{
    internal Collider[] colliders;
    internal float[] near;
    internal WorldShape[] shapes;
    internal Bounds[] boxes;
    internal int count;
    internal PhysicsWorld? physics;
    internal int moves = -1, edits = -1, membership = -1, layerChanges = -1;
    internal int mask;
    internal int layers;

    /// <param name="capacity">Colliders held before the lists grow: more than a fan's reach ever covers.</param>
    public RayFan(int capacity = 64)
    {
        colliders = new Collider[Math.Max(1, capacity)];
        near = new float[colliders.Length];
        shapes = new WorldShape[colliders.Length];
        boxes = new Bounds[colliders.Length];
        tagged = new int[colliders.Length];
    }

    /// <summary>Where the rays start.</summary>
    public Vector3 Origin { get; internal set; }

    /// <summary>The longest ray the fan answers for, in world units.</summary>
    public float Reach { get; internal set; }

    /// <summary>How many colliders the fan holds.</summary>
    public int Count => count;

    /// <summary>Whether a collider on <paramref name="layer"/> is within the fan's reach; when not, no ray from it meets one.</summary>
    public bool Holds(int layer) => (uint)layer <= 31 && (layers & (1 << layer)) != 0;

    internal void Add(Collider c, float distance)
    {
        if (count == colliders.Length)
        {
            Array.Resize(ref colliders, count * 2);
            Array.Resize(ref near, count * 2);
            Array.Resize(ref shapes, count * 2);
            Array.Resize(ref boxes, count * 2);
            tagged = new int[count * 2];
        }
        // Insertion keeps them nearest first; ties stay in the order gathered.
        int i = count++;
        while (i > 0 && near[i - 1] > distance)
        {
            colliders[i] = colliders[i - 1];
            near[i] = near[i - 1];
            i--;
        }
        colliders[i] = c;
        near[i] = distance;
        layers |= 1 << c.GameObject.Layer;
    }

    /// <summary>Copies each held collider's shape as it is now, once the fan is gathered.</summary>
    internal void Freeze()
    {
        for (int i = 0; i < count; i++)
        {
            shapes[i] = colliders[i].shape;
            boxes[i] = colliders[i].bounds;
        }
    }

    /// <summary>Whether any collider the fan holds carries <paramref name="tag"/>; the fan remembers which, for rays that look for them.</summary>
    public bool HoldsTag(string tag)
    {
        taggedCount = 0;
        for (int i = 0; i < count; i++)
            if (colliders[i].GameObject.Tag == tag) tagged[taggedCount++] = i;
        taggedWith = tag;
        return taggedCount > 0;
    }

    // The colliders carrying the tag last asked about, by index, while the fan holds what it held then.
    internal int[] tagged;
    internal int taggedCount;
    internal string? taggedWith;

    internal void Clear()
    {
        taggedWith = null;
        Array.Clear(colliders, 0, count);
        count = 0;
        layers = 0;
    }
}
