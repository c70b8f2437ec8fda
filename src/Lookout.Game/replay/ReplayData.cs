using System.Numerics;
using Lookout.Game.Bot;
using Lookout.Game.Match;

namespace Lookout.Game.Replay;

/// <summary>Who a recorded character is.</summary>
public enum ReplayRole : byte
{
    PlayerHunter = 0,
    PlayerHider = 1,
    ComputerHunter = 2,
    ComputerHider = 3,
}

/// <summary>What a recorded event is.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>A hider caught: <see cref="ReplayEvent.Who"/> the hider, <see cref="ReplayEvent.Other"/> the nearest hunter.</summary>
    Catch = 0,
    /// <summary>A character stunned.</summary>
    Stun = 1,
    /// <summary>A coin, key or bomb taken where the event stands (<see cref="ReplayEvent.Other"/>: 0 coin, 1 key, 2 bomb).</summary>
    Pickup = 2,
    /// <summary>A pad set off (<see cref="ReplayEvent.Other"/>: 0 speed pad, 1 power pad, 2 teleporter).</summary>
    Pad = 3,
    /// <summary>A hider inside a hunter's cone reach and opening but hidden by a wall (<see cref="ReplayEvent.Other"/> the hunter).</summary>
    CloseCall = 4,
}

/// <summary>One event of a match, at <see cref="TimeMs"/> milliseconds after the recording began.</summary>
public readonly record struct ReplayEvent(uint TimeMs, ReplayEventKind Kind, byte Who, byte Other, float X, float Z)
{
    public float Seconds => TimeMs / 1000f;
}

/// <summary>Bits of a character's state in one sample.</summary>
[Flags]
public enum ReplayState : byte
{
    None = 0,
    /// <summary>In the arena (brought in, not put away).</summary>
    Present = 1,
    /// <summary>A hunter's cone lists the hider now (a hider not seen is hidden).</summary>
    Seen = 2,
    Caught = 4,
    Stunned = 8,
    /// <summary>Within a cone's reach and opening but behind a wall.</summary>
    CloseCall = 16,
}

/// <summary>
/// A recorded match as read back: the summary fields, the cast, a sample of every character every
/// <see cref="SampleMs"/> and the events. Samples are laid out sample-major: character <c>c</c> of sample <c>s</c>
/// is entry <c>s * Characters + c</c>.
/// </summary>
public sealed class ReplayData
{
    public int Number;
    public BotSide Side;
    public bool Won;
    public int Caught, Hiders, SecondsLeft, GoldAfter, Scene, Stage;
    public int SampleMs = ReplayFormat.SampleMs;
    /// <summary>The difficulty the match was played at.</summary>
    public Difficulty Difficulty = Difficulty.Normal;
    public ReplayRole[] Roles = [];
    public int SampleCount;
    public uint[] SampleTimes = [];
    public float[] X = [], Z = [];
    public byte[] Facing = [];
    public ReplayState[] States = [];
    /// <summary>Cone reach in world units (hunters; 0 for hiders).</summary>
    public float[] Reach = [];
    /// <summary>Half the cone's opening, degrees.</summary>
    public float[] HalfAperture = [];
    public List<ReplayEvent> Events = new();

    public int Characters => Roles.Length;

    public float DurationSeconds => SampleCount == 0 ? 0f : SampleTimes[SampleCount - 1] / 1000f;

    public Vector2 Position(int sample, int character)
    {
        int i = sample * Characters + character;
        return new Vector2(X[i], Z[i]);
    }

    public ReplayState State(int sample, int character) => States[sample * Characters + character];

    /// <summary>The facing of a character as an angle from +z towards +x, radians.</summary>
    public float Yaw(int sample, int character) => Facing[sample * Characters + character] * (MathF.Tau / 256f);

    /// <summary>The last sample at or before <paramref name="seconds"/>.</summary>
    public int SampleAt(float seconds)
    {
        if (SampleCount == 0) return 0;
        uint ms = (uint)Math.Max(0f, seconds * 1000f);
        int lo = 0, hi = SampleCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (SampleTimes[mid] <= ms) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>A sample step longer than this (world units) is a teleport or a respawn: it jumps, it does not glide.</summary>
    public const float JumpDistance = 3f;

    /// <summary>
    /// Where a character stands at <paramref name="seconds"/>: between the samples on either side, in a straight line
    /// at even speed, except across a jump (<see cref="JumpDistance"/>) or when either sample has it out of the arena,
    /// where it stays at the earlier sample.
    /// </summary>
    public Vector2 PositionAt(float seconds, int character)
    {
        int s = SampleAt(seconds);
        var here = Position(s, character);
        if (!Blends(s, character, out float f)) return here;
        var next = Position(s + 1, character);
        return (next - here).Length() > JumpDistance ? here : Vector2.Lerp(here, next, Blend(seconds, s));
    }

    /// <summary>The facing at <paramref name="seconds"/>, turned the short way between samples, radians from +z towards +x.</summary>
    public float YawAt(float seconds, int character)
    {
        int s = SampleAt(seconds);
        float yaw = Yaw(s, character);
        if (!Blends(s, character, out _) || (Position(s + 1, character) - Position(s, character)).Length() > JumpDistance) return yaw;
        float turn = Yaw(s + 1, character) - yaw;
        turn -= MathF.Tau * MathF.Round(turn / MathF.Tau);
        return yaw + turn * Blend(seconds, s);
    }

    /// <summary>How fast a character moves between the samples around <paramref name="seconds"/>, world units a second.</summary>
    public float SpeedAt(float seconds, int character)
    {
        int s = SampleAt(seconds);
        if (!Blends(s, character, out _)) return 0f;
        float gap = (SampleTimes[s + 1] - SampleTimes[s]) / 1000f;
        float way = (Position(s + 1, character) - Position(s, character)).Length();
        return gap <= 0f || way > JumpDistance ? 0f : way / gap;
    }

    private bool Blends(int s, int character, out float gap)
    {
        gap = 0f;
        if (s + 1 >= SampleCount) return false;
        const ReplayState present = ReplayState.Present;
        if ((State(s, character) & present) == 0 || (State(s + 1, character) & present) == 0) return false;
        gap = SampleTimes[s + 1] - SampleTimes[s];
        return gap > 0f;
    }

    private float Blend(float seconds, int s)
    {
        float from = SampleTimes[s] / 1000f, to = SampleTimes[s + 1] / 1000f;
        return to <= from ? 0f : Math.Clamp((seconds - from) / (to - from), 0f, 1f);
    }

    public static bool IsHunter(ReplayRole role) => role is ReplayRole.PlayerHunter or ReplayRole.ComputerHunter;

    /// <summary>The same line the run's summary prints for this match.</summary>
    public MatchSummary Summary => new(Number, Side, Won, Caught, Hiders, SecondsLeft, GoldAfter, Scene, Stage);

    public IEnumerable<ReplayEvent> Of(ReplayEventKind kind) => Events.Where(e => e.Kind == kind);
}
