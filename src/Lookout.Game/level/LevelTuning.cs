using System.Numerics;

namespace Lookout.Game.Level;

/// <summary>
/// The header values of a level file, typed, with the defaults a file may leave out. Distances and speeds are in
/// world units (per second for speeds).
/// </summary>
public sealed record LevelTuning
{
    /// <summary>Shown to the designer and in logs; every file must set it.</summary>
    public string Name { get; init; } = "";

    /// <summary>Side of one map cell in world units; every file must set it.</summary>
    public float CellSize { get; init; }

    /// <summary>The level starts with two hunters: the first extra hunter joins at the start of the match.</summary>
    public bool DoubleHunter { get; init; }

    /// <summary>This level is the bonus stage (shorter clock, bonus pay).</summary>
    public bool BonusStage { get; init; }

    /// <summary>This level is the tutorial.</summary>
    public bool OnBoarding { get; init; }

    /// <summary>Names of the material sets the scenery may wear; a new level never repeats the last one used.</summary>
    public IReadOnlyList<string> Materials { get; init; } = ["plain"];

    /// <summary>Chance in percent that a key shows in a match.</summary>
    public int PercentDropKeys { get; init; } = 10;

    /// <summary>A computer hider flees from a hunter nearer than this.</summary>
    public float AlarmRange { get; init; } = 20f;

    /// <summary>Scatter radius of a waypoint whose legend entry gives none.</summary>
    public float WaypointRange { get; init; } = 1f;

    public float PlayerPatrolSpeed { get; init; } = 7f;
    public float PlayerRunSpeed { get; init; } = 10f;
    public float HiderPatrolSpeed { get; init; } = 4f;
    public float HiderRunSpeed { get; init; } = 9f;
    public float HunterPatrolSpeed { get; init; } = 6f;
    public float HunterRunSpeed { get; init; } = 10f;

    /// <summary>Height of full walls.</summary>
    public float WallHeight { get; init; } = 3f;

    /// <summary>Height of low obstacles.</summary>
    public float LowHeight { get; init; } = 1f;

    /// <summary>
    /// Follow camera position minus its target's position. High and steep (about 68 degrees down) so that a full wall
    /// just south of the character hides little of it, and far enough that the whole sight cone fits the portrait width.
    /// </summary>
    public Vector3 FollowOffset { get; init; } = DefaultFollowOffset;

    /// <summary>The follow camera's offset when a level sets none.</summary>
    public static readonly Vector3 DefaultFollowOffset = new(0f, 28f, -11f);

    /// <summary>Opening camera position relative to the arena's centre, which it looks at; none picks one from the arena's size.</summary>
    public Vector3? OpeningCamera { get; init; }
}
