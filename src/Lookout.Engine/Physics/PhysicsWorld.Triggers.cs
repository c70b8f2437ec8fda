using System.Numerics;
using System.Runtime.InteropServices;
using Lookout.Engine.Core;

namespace Lookout.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Most positions tested along one sweep; only two very thin shapes passing fast come near it.</summary>
    private const int MaxSweepSamples = 256;

    /// <summary>Trigger pairs (and events in one step) the lists hold before they grow.</summary>
    private const int InitialPairs = 256;

    // Room for a crowd from the start: a pair list that grows during play allocates in the middle of it.
    private readonly Dictionary<long, TriggerPair> _pairs = new(InitialPairs);
    private readonly List<long> _endedKeys = new(InitialPairs);
    private readonly List<long> _recheckKeys = new(InitialPairs);
    private readonly List<TriggerEvent> _events = new(InitialPairs);
    private readonly List<TriggerEvent> _enters = new(InitialPairs);
    // (listener, other) of enters a collider missed because it was switched off first: it misses their exits too.
    private readonly HashSet<long> _unheard = new();

    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>True while the two colliders form a trigger pair that has had its enter event and not its exit.</summary>
    public bool AreTouching(Collider a, Collider b) => _pairs.ContainsKey(PairKey(a, b));

    /// <summary>
    /// Only colliders that moved can start or end an overlap, so only they are tested: each against what its
    /// swept bounds meet in the grid. Pairs of two resting colliders keep their state without a test.
    /// A step's exits are queued before its enters: a trigger that something left and something else entered in
    /// the same step hears them in that order, so state an enter sets is not undone by an older exit.
    /// </summary>
    private void UpdatePairs()
    {
        _enters.Clear();
        for (int m = 0; m < _moved.Count; m++)
        {
            var mover = _moved[m];
            mover.processedStep = _step;
            _candidates.Clear();
            _grid.Query(mover.indexedBounds, _candidates);
            for (int i = 0; i < _candidates.Count; i++)
            {
                var other = _candidates[i];
                // A mover tested earlier in this step has already met this one.
                if (other == mover || other.processedStep == _step) continue;
                if (!mover.IsTrigger && !other.IsTrigger) continue;
                if ((_ignoredLayers[mover.Layer & 31] & (1 << (other.Layer & 31))) != 0) continue;
                if (!mover.indexedBounds.Intersects(other.indexedBounds)) continue;
                if (SameHierarchy(mover, other)) continue;
                long key = PairKey(mover, other);
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
                if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair))
                {
                    // A known pair ends as soon as the two stand apart.
                    if (ShapeOverlap.Overlap(mover.shape, other.shape)) { pair.SeenStep = _step; pair.Recheck = false; }
                    continue;
                }
                if (!SweptOverlap(mover, other, out bool now)) continue;
                var (a, b) = mover.id < other.id ? (mover, other) : (other, mover);
                _pairs[key] = new TriggerPair { A = a, B = b, SeenStep = _step, Recheck = !now };
                _enters.Add(new TriggerEvent(a, b, true));
            }
        }
        EndPairs();
        _events.AddRange(_enters);
    }

    private void EndPairs()
    {
        if (_pairs.Count == 0) return;

        _endedKeys.Clear();
        _recheckKeys.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.SeenStep == _step) continue;
            if (!pair.A.IsTrigger && !pair.B.IsTrigger) _endedKeys.Add(key);
            else if (pair.A.movedStep == _step || pair.B.movedStep == _step) _endedKeys.Add(key);
            else if (pair.Recheck) _recheckKeys.Add(key);
        }
        for (int i = 0; i < _recheckKeys.Count; i++)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, _recheckKeys[i]);
            if (ShapeOverlap.Overlap(pair.A.shape, pair.B.shape)) pair.Recheck = false;
            else _endedKeys.Add(_recheckKeys[i]);
        }
        for (int i = 0; i < _endedKeys.Count; i++)
        {
            if (!_pairs.Remove(_endedKeys[i], out var ended)) continue;
            _events.Add(new TriggerEvent(ended.A, ended.B, false));
        }
    }

    /// <summary>
    /// Whether the two met at any point of this step's motion. Positions are tested along the relative path at a
    /// spacing no larger than the two shapes' combined half thickness, so neither can slip through the other.
    /// </summary>
    private static bool SweptOverlap(Collider mover, Collider other, out bool now)
    {
        now = ShapeOverlap.Overlap(mover.shape, other.shape);
        if (now) return true;
        var path = (mover.sweeps ? mover.shape.Center - mover.stepCenter : Vector3.Zero) -
                   (other.sweeps ? other.shape.Center - other.stepCenter : Vector3.Zero);
        float length = path.Length();
        if (length < 1e-6f) return false;
        float spacing = MathF.Max(mover.shape.Thickness + other.shape.Thickness, 1e-3f);
        int samples = Math.Min((int)MathF.Ceiling(length / spacing), MaxSweepSamples);
        for (int k = 0; k < samples; k++)
        {
            float back = 1f - k / (float)samples;
            if (ShapeOverlap.Overlap(mover.shape.Moved(-path * back), other.shape)) return true;
        }
        return false;
    }

    /// <summary>An object's colliders, and those of its parents and children, are parts of one thing and never pair.</summary>
    private static bool SameHierarchy(Collider a, Collider b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        return ta == tb || ta.IsChildOf(tb) || tb.IsChildOf(ta);
    }

    /// <summary>A collider leaving the world ends its pairs; their exits go out with the next delivery.</summary>
    private void EndPairsOf(Collider c)
    {
        if (_pairs.Count == 0) return;
        _endedKeys.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c) _endedKeys.Add(key);
        for (int i = 0; i < _endedKeys.Count; i++)
        {
            _pairs.Remove(_endedKeys[i], out var ended);
            _events.Add(new TriggerEvent(ended.A, ended.B, false));
        }
        _endedKeys.Clear();
    }

    /// <summary>
    /// Delivers the step's events after the pair list is settled. Handlers may disable or destroy colliders: that
    /// only removes pairs and appends their exits, which this same loop then delivers.
    /// </summary>
    private void DispatchEvents()
    {
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Send(e.A, e.B, e.Enter);
                Send(e.B, e.A, e.Enter);
            }
        }
        finally
        {
            _events.Clear();
            _unheard.Clear();
        }
    }

    /// <summary>
    /// Every component of the object hears it, enabled or not, while the object is active and alive. A collider
    /// switched off before an enter of its step comes up hears neither that enter nor its exit: a trigger that
    /// shuts itself in an enter acts once however many arrived in the same step.
    /// </summary>
    private void Send(Collider self, Collider other, bool enter)
    {
        long heard = ((long)self.id << 32) | (uint)other.id;
        if (enter && self.physics == null)
        {
            _unheard.Add(heard);
            return;
        }
        if (!enter && _unheard.Count > 0 && _unheard.Remove(heard)) return;
        var obj = self.GameObject;
        var list = obj.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (obj.IsDestroyed || obj.pendingDestroy || !obj.ActiveInHierarchy) return;
            var c = list[i];
            if (c.destroyed || !c.awoken || (c.callbacks & ComponentCallbacks.Trigger) == 0) continue;
            if (enter) c.OnTriggerEnter(other);
            else c.OnTriggerExit(other);
        }
    }
}
