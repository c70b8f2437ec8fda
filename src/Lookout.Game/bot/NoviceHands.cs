using System.Numerics;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.Bot;

/// <summary>
/// A first-time player's eyes and hands: someone coming into view or leaving it is taken in a reaction time late,
/// and the stick points a little off the way meant, the error drifting from moment to moment as a thumb on a stick or keys does. Its
/// randomness is its own generator's, seeded from the world's, so a seeded run replays the same mistakes.
/// </summary>
internal sealed class NoviceHands
{
    /// <summary>Seconds between something showing on the screen and the newcomer acting on it.</summary>
    public const float ReactionSeconds = 0.3f;

    private const float ErrorDegrees = 20f;       // the stick points up to this far off the way meant
    private const float ErrorEverySeconds = 0.6f; // a new error is drifted to this often
    private const float ErrorDriftPerSecond = 4f; // how fast the error drifts to the new one (share per second)

    private readonly Rng _random;
    private bool _tracking;
    private float _seenSince = -1f, _lastSeenAt;
    private Vector3 _last;
    private float _error, _errorTo, _errorAt, _errorFrom;

    public NoviceHands(int seed) => _random = new Rng(seed);

    public void Clear()
    {
        _tracking = false;
        _seenSince = -1f;
        _error = _errorTo = 0f;
        _errorAt = _errorFrom = 0f;
    }

    /// <summary>
    /// What the newcomer acts on of what is seen: something that comes into view only once it has been in view a
    /// reaction time, then followed as it moves, as eyes do; once it is gone, where it was last seen for a reaction
    /// time more. A sight that flickers (a hider at the edge of a cone) is one sighting, not many short ones.
    /// </summary>
    public Vector3? Late(Vector3? seen, float now)
    {
        if (seen is Vector3 s)
        {
            if (_seenSince < 0f || now - _lastSeenAt > ReactionSeconds) _seenSince = now;
            _lastSeenAt = now;
            _last = s;
            _tracking = _tracking || now - _seenSince >= ReactionSeconds;
            return _tracking ? s : null;
        }
        if (_seenSince < 0f || now - _lastSeenAt >= ReactionSeconds)
        {
            _seenSince = -1f;
            _tracking = false;
            return null;
        }
        return _tracking ? _last : null;
    }

    /// <summary>The stick turned by the current error.</summary>
    public Vector2 Wobble(Vector2 stick, float now)
    {
        if (now >= _errorAt)
        {
            _errorTo = _random.Range(-ErrorDegrees, ErrorDegrees) * MathF.PI / 180f;
            _errorAt = now + ErrorEverySeconds;
        }
        float dt = MathF.Max(0f, now - _errorFrom);
        _errorFrom = now;
        _error += (_errorTo - _error) * MathF.Min(1f, ErrorDriftPerSecond * dt);
        if (stick == Vector2.Zero) return stick;
        float c = MathF.Cos(_error), s = MathF.Sin(_error);
        return new Vector2(stick.X * c - stick.Y * s, stick.X * s + stick.Y * c);
    }
}
