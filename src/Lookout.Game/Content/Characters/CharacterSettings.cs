using Lookout.Engine.Core;
using Lookout.Game.Level;

namespace Lookout.Game.Content.Characters;

/// <summary>
/// What one level's characters are built with: speeds in world units per second, the computer hiders' alarm
/// range in world units, and the joystick object the player's characters read.
/// </summary>
public sealed record CharacterSettings
{
    // A level file that leaves a value out gets the same default as a character built without a level.
    private static readonly LevelTuning Defaults = new();

    /// <summary>The settings a level's tuning gives its characters.</summary>
    public static CharacterSettings From(LevelTuning tuning, GameObject? joystick = null) => new()
    {
        PlayerPatrolSpeed = tuning.PlayerPatrolSpeed,
        PlayerRunSpeed = tuning.PlayerRunSpeed,
        HiderPatrolSpeed = tuning.HiderPatrolSpeed,
        HiderRunSpeed = tuning.HiderRunSpeed,
        HunterPatrolSpeed = tuning.HunterPatrolSpeed,
        HunterRunSpeed = tuning.HunterRunSpeed,
        AlarmRange = tuning.AlarmRange,
        Joystick = joystick,
    };

    /// <summary>The player's hunter and hider, walking and running.</summary>
    public float PlayerPatrolSpeed { get; init; } = Defaults.PlayerPatrolSpeed;
    public float PlayerRunSpeed { get; init; } = Defaults.PlayerRunSpeed;

    /// <summary>The computer hiders, roaming and fleeing.</summary>
    public float HiderPatrolSpeed { get; init; } = Defaults.HiderPatrolSpeed;
    public float HiderRunSpeed { get; init; } = Defaults.HiderRunSpeed;

    /// <summary>The computer and extra hunters, searching and chasing.</summary>
    public float HunterPatrolSpeed { get; init; } = Defaults.HunterPatrolSpeed;
    public float HunterRunSpeed { get; init; } = Defaults.HunterRunSpeed;

    /// <summary>A computer hider flees from a hunter nearer than this.</summary>
    public float AlarmRange { get; init; } = Defaults.AlarmRange;

    /// <summary>The object carrying the joystick controller that the player's characters read; null leaves them unsteered.</summary>
    public GameObject? Joystick { get; init; }
}
