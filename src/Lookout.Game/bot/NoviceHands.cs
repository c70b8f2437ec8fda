using System.Numerics;
using Lookout.Engine.Mathematics;

namespace Lookout.Game.Bot;

/// <summary>
/// A first-time player's hands: what the bot decides reaches the stick a reaction time late, and the stick points
/// a little off the way meant, the error drifting from moment to moment as a thumb on a stick or keys does. Its
/// randomness is its own generator's, seeded from the world's, so a seeded run replays the same mistakes.
/// </summary>
internal sealed class NoviceHands
{
    /// <summary>Seconds between seeing something and the stick answering it.</summary>
    public const float ReactionSeconds = 0.3f;

    private const float ErrorDegrees = 25f;       // the stick points up to this far off the way meant
    private const float ErrorEverySeconds = 0.6f; // a new error is drifted to this often
    private const float ErrorDriftPerSecond = 4f; // how fast the error drifts to the new one (share per second)

    private readonly Queue<(float At, Vector3? Goal)> _pending = new(64);
    private readonly Rng _random;
    private Vector3? _acting;
    private float _error, _errorTo, _errorAt, _errorFrom;

    public NoviceHands(int seed) => _random = new Rng(seed);

    public void Clear()
    {
        _pending.Clear();
        _acting = null;
        _error = _errorTo = 0f;
        _errorAt = _errorFrom = 0f;
    }

    /// <summary>The goal decided a reaction time ago (none until a reaction time has passed).</summary>
    public Vector3? Delay(Vector3? goal, float now)
    {
        _pending.Enqueue((now, goal));
        while (_pending.Count > 0 && _pending.Peek().At <= now - ReactionSeconds) _acting = _pending.Dequeue().Goal;
        return _acting;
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
