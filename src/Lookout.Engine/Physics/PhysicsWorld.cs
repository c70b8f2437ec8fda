using System.Numerics;
using Lookout.Engine.Core;

namespace Lookout.Engine.Physics;

/// <summary>
/// The colliders and bodies of one world: ray casts, overlap queries and trigger events. Colliders join it when
/// enabled and leave when disabled, deactivated or destroyed. Each physics step, after the components' physics-step
/// callbacks, it turns hinged bodies, brings moved colliders up to date in its grid and reports trigger enters and
/// exits. Get it with <c>world.Physics()</c>.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    /// <summary>Colliders the lists hold before they grow; an arena with a full cast has a few hundred.</summary>
    private const int InitialColliders = 512;

    private readonly List<Collider> _colliders = new(InitialColliders);
    private readonly List<Collider> _moved = new(InitialColliders);
    private readonly List<Collider> _candidates = new(InitialColliders);
    private readonly List<Collider> _walkAll = new(InitialColliders);
    private readonly List<Collider> _toSync = new(InitialColliders);
    private int _syncStamp;
    private SpatialGrid _grid;
    private int _nextId;
    private int _step;
    private int _syncedMoves = -1;
    private int _shapeEdits;
    private int _syncedEdits = -1;
    private int _membership;   // bumped by every collider joining or leaving
    private float _maxSweep = 5f;

    /// <summary>Made by <see cref="PhysicsWorldExtensions.Physics"/> on first use; one per world, its grid in columns of 4 units.</summary>
    public PhysicsWorld(World world) : base(world) => _grid = new SpatialGrid(4f);

    /// <summary>Runs after other systems' physics steps, so it sees their movement.</summary>
    public override int Order => 1000;

    /// <summary>Every collider taking part now (enabled, on an active object).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Side of the grid's columns in world units (default 4); changing it rebuilds the grid.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A cell size is positive.");
            _grid = new SpatialGrid(value);
            foreach (var c in _colliders) _grid.Insert(c);
        }
    }

    // Bit b of entry a: colliders on layers a and b never meet as triggers.
    private readonly int[] _ignoredLayers = new int[32];

    /// <summary>
    /// Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> never meet as triggers (or meet again,
    /// with <paramref name="ignore"/> false); ray casts still see them. Meant to be set as a scene is built, before
    /// the colliders meet. Every pair of layers meets by default.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        if (ignore)
        {
            _ignoredLayers[a] |= 1 << b;
            _ignoredLayers[b] |= 1 << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1 << b);
            _ignoredLayers[b] &= ~(1 << a);
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> never meet as triggers.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (_ignoredLayers[a] & (1 << b)) != 0;

    /// <summary>
    /// Longest move in one physics step, in world units (default 5), that is swept for triggers; a longer jump is a
    /// teleport, and only its arrival is tested, so a warp across the arena does not touch everything in between.
    /// </summary>
    public float MaxSweepDistance
    {
        get => _maxSweep;
        set => _maxSweep = MathF.Max(0f, value);
    }

    internal void Register(Collider c)
    {
        if (c.listIndex >= 0) return;
        _membership++;
        if (c.id == 0) c.id = ++_nextId;
        c.physics = this;
        c.listIndex = _colliders.Count;
        _colliders.Add(c);
        c.Transform.colliders++;
        c.shape = c.ComputeShape();
        c.bounds = c.shape.GetBounds();
        c.syncedTransformVersion = c.Transform.Version;
        c.syncedShapeVersion = c.shapeVersion;
        c.stepCenter = c.shape.Center;
        c.stepBounds = c.bounds;
        c.indexedBounds = c.bounds;
        c.sweeps = false;
        // A newcomer counts as moved at its first step, so what it already overlaps is reported then.
        c.fresh = true;
        _grid.Insert(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.listIndex < 0) return;
        _membership++;
        _grid.Remove(c);
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.listIndex] = moved;
        moved.listIndex = c.listIndex;
        _colliders.RemoveAt(last);
        c.listIndex = -1;
        c.Transform.colliders--;
        c.physics = null;
        EndPairsOf(c);
    }

    internal void OnShapeChanged() => _shapeEdits++;

    /// <summary>Each physics step, after the components' fixed updates: turns hinged bodies, re-lists moved colliders, finds trigger pairs and sends their exits, then enters.</summary>
    public override void PhysicsStep(float dt)
    {
        _step++;
        if (_bodies.Count > 0)
        {
            SyncIfStale();
            StepBodies(dt);
        }
        SyncIfStale();
        CollectMoved();
        UpdatePairs();
        CloseStep();
        DispatchEvents();
    }

    /// <summary>Brings every collider that moved since the last look up to date, unless nothing in the world moved.</summary>
    internal void SyncIfStale()
    {
        int moves = World.transformMoves;
        if (moves == _syncedMoves && _shapeEdits == _syncedEdits) return;
        _syncedMoves = moves;
        var moved = World.movedColliderTransforms;
        if (_shapeEdits != _syncedEdits)
        {
            _syncedEdits = _shapeEdits;
            moved.Clear();
            for (int i = 0; i < _colliders.Count; i++) Refresh(_colliders[i]);
            return;
        }
        // Only the colliders whose transforms moved can have changed; they are brought up to date in the order of
        // the collider list, as a look over the whole list would.
        int stamp = ++_syncStamp;
        _toSync.Clear();
        for (int i = 0; i < moved.Count; i++)
        {
            var components = moved[i].GameObject.components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { listIndex: >= 0 } c && c.physics == this && c.syncMark != stamp)
                {
                    c.syncMark = stamp;
                    _toSync.Add(c);
                }
        }
        moved.Clear();
        if (_toSync.Count > 1) _toSync.Sort(ByListIndex);
        for (int i = 0; i < _toSync.Count; i++) Refresh(_toSync[i]);
        _toSync.Clear();
    }

    private static readonly Comparison<Collider> ByListIndex = (a, b) => a.listIndex.CompareTo(b.listIndex);

    private void Refresh(Collider c)
    {
        int version = c.Transform.Version;
        if (version == c.syncedTransformVersion && c.shapeVersion == c.syncedShapeVersion) return;
        c.syncedTransformVersion = version;
        c.syncedShapeVersion = c.shapeVersion;
        c.shape = c.ComputeShape();
        c.bounds = c.shape.GetBounds();
        c.sweeps = Vector3.DistanceSquared(c.shape.Center, c.stepCenter) <= _maxSweep * _maxSweep;
        // While it moves, it is listed over its whole path since the last step, so a sweep finds what it crossed.
        c.indexedBounds = c.sweeps ? c.bounds.Encapsulate(c.stepBounds) : c.bounds;
        _grid.Update(c);
    }

    private void CollectMoved()
    {
        _moved.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.fresh || c.syncedTransformVersion != c.stepTransformVersion || c.syncedShapeVersion != c.stepShapeVersion)
            {
                c.movedStep = _step;
                _moved.Add(c);
            }
        }
    }

    /// <summary>The pose each moved collider ends this step in becomes the start of its next sweep.</summary>
    private void CloseStep()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            if (c.listIndex < 0) continue;
            c.fresh = false;
            c.sweeps = false;
            c.stepCenter = c.shape.Center;
            c.stepBounds = c.bounds;
            c.stepTransformVersion = c.syncedTransformVersion;
            c.stepShapeVersion = c.syncedShapeVersion;
            c.indexedBounds = c.bounds;
            _grid.Update(c);
        }
        _moved.Clear();
    }
}
