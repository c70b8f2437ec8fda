using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Content.Characters;
using Lookout.Game.Sight;

namespace Lookout.Game.Bot;

/// <summary>
/// How the bot hunts: it runs at the nearest hider its cones light up, goes on to where it last saw one for a
/// moment after losing it, and otherwise explores: it heads for the open spot that it has looked at least
/// recently, nearer spots first, marking as looked at what its cone sweeps on the way.
/// </summary>
internal sealed class HunterTactics
{
    private const float LookEverySeconds = 0.25f;
    private const float MemorySeconds = 1.5f;     // a hider lost from sight is chased to where it was for this long
    private const float Forgotten = 1f;           // world units: reaching the last-seen spot ends the memory
    private const float StalenessCap = 40f;       // seconds: a spot never looked at counts as this stale
    private const float DistanceWeight = 0.8f;    // seconds of staleness one world unit of travel is worth
    private const float GiveUpSeconds = 8f;       // a spot not reached by then is dropped
    private const float NearLook = 3f;            // world units all around that count as looked at

    private float _lookAt;
    private int _goalCell = -1;
    private float _goalSince;
    private Vector3 _lastSeen;
    private float _lastSeenAt = float.NegativeInfinity;

    public void Reset()
    {
        _lookAt = 0f;
        _goalCell = -1;
        _lastSeenAt = float.NegativeInfinity;
    }

    /// <summary>Where to go, given the nearest hider the player sees lit up (<paramref name="seen"/>, none if none).</summary>
    public Vector3? Decide(BotMap map, GameObject me, float now, bool stuck, Vector3? seen)
    {
        var position = me.Transform.Position;
        if (seen is Vector3 lit)
        {
            _lastSeen = lit;
            _lastSeenAt = now;
            return lit;
        }
        if (now - _lastSeenAt < MemorySeconds && Flat(_lastSeen - position) > Forgotten) return _lastSeen;

        if (now >= _lookAt)
        {
            _lookAt = now + LookEverySeconds;
            var forward = me.Transform.Forward;
            map.Look(position, forward, NearLook, CharacterSight.HuntDistance, CharacterSight.HuntAperture * 0.5f,
                CharacterSight.WideDistance, CharacterSight.WideAperture * 0.5f, now);
        }
        if (_goalCell < 0 || stuck || now - _goalSince > GiveUpSeconds || map.LastLooked(_goalCell) >= _goalSince)
        {
            _goalCell = Stalest(map, position, now, _goalCell);
            _goalSince = now;
        }
        return _goalCell < 0 ? null : map[_goalCell];
    }

    /// <summary>The nearest hider body either cone of the character lists this frame: what the player sees lit up.</summary>
    public static Vector3? NearestSeen(GameObject me)
    {
        var field = me.GetComponent<HunterField>();
        if (field == null) return null;
        var from = me.Transform.Position;
        var position = default(Vector3);
        float best = float.PositiveInfinity;
        Consider(field._lineOfSight, from, ref best, ref position);
        Consider(field._cone, from, ref best, ref position);
        return best < float.PositiveInfinity ? position : null;
    }

    private static void Consider(LineOfSight? cone, Vector3 from, ref float best, ref Vector3 position)
    {
        if (cone == null) return;
        var seen = cone.visibleObject;
        for (int i = 0; i < seen.Count; i++)
        {
            var body = seen[i];
            if (body == null || body.IsDestroyed || !body.ActiveInHierarchy) continue;
            var p = body.Transform.Position;
            float d = Flat(p - from);
            if (d < best) { best = d; position = p; }
        }
    }

    private static int Stalest(BotMap map, Vector3 from, float now, int previous)
    {
        int best = -1;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < map.Count; i++)
        {
            if (i == previous || !map.Known(i)) continue;
            float d = Flat(map[i] - from);
            if (d < NearLook) continue;
            float score = MathF.Min(now - map.LastLooked(i), StalenessCap) - DistanceWeight * d;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
