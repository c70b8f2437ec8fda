using Lookout.Engine.Core;

namespace Lookout.Game.Content.Characters;

/// <summary>
/// What one level's characters are built with: speeds in world units per second, the computer hiders' alarm
/// range in world units, and the joystick object the player's characters read.
/// </summary>
public sealed record CharacterSettings
{
    /// <summary>The player's hunter and hider, walking and running.</summary>
    public float PlayerPatrolSpeed { get; init; } = 7f;
    public float PlayerRunSpeed { get; init; } = 10f;

    /// <summary>The computer hiders, roaming and fleeing.</summary>
    public float HiderPatrolSpeed { get; init; } = 4f;
    public float HiderRunSpeed { get; init; } = 9f;

    /// <summary>The computer and extra hunters, searching and chasing.</summary>
    public float HunterPatrolSpeed { get; init; } = 6f;
    public float HunterRunSpeed { get; init; } = 10f;

    /// <summary>A computer hider flees from a hunter nearer than this.</summary>
    public float AlarmRange { get; init; } = 20f;

    /// <summary>The object carrying the joystick controller that the player's characters read; null leaves them unsteered.</summary>
    public GameObject? Joystick { get; init; }
}
