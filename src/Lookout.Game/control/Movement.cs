using Lookout.Engine.Core;
using Lookout.Engine.Navigation;

namespace Lookout.Game.Control;

/// <summary>
/// What every moving character shares: a walking and a running speed (world units per second) that the scene
/// sets, the copies to restore after a stop, and a stun flag that freezes both. The character's navigation agent
/// on the same object is the one that is stopped and released.
/// </summary>
public class Movement : Component
{
    /// <summary>What <see cref="SpeedUP"/> adds to both speeds of the player's character, in world units per second.</summary>
    public const float PlayerSpeedGain = 3f;

    /// <summary>What <see cref="SpeedUP"/> adds to both speeds of a computer character, in world units per second.</summary>
    public const float ComputerSpeedGain = 7f;

    /// <summary>The character is stunned; while set, <see cref="ResetSpeeder"/> and <see cref="SpeedUP"/> change nothing.</summary>
    public bool isStuned;

    /// <summary>Current walking speed, world units per second.</summary>
    public float _patrolSpeed;

    /// <summary>Current running speed, world units per second.</summary>
    public float _runSpeed;

    /// <summary>The walking speed to restore after a stop.</summary>
    public float _initPatrolSpeed;

    /// <summary>The running speed to restore after a stop.</summary>
    public float _initRunSpeed;

    /// <summary>True on the player's own character.</summary>
    public bool isPlayer;

    /// <summary>Times the gain of <see cref="SpeedUP"/>; the difficulty sets it for a computer character.</summary>
    public float _speedGainScale = 1f;

    private NavAgent? _agent;

    /// <summary>The navigation agent on this character's object, or null when it has none.</summary>
    protected NavAgent? Agent => _agent is { IsDestroyed: false } ? _agent : _agent = GetComponent<NavAgent>();

    /// <summary>Saves the scene's speeds as the ones to restore; characters that add their own wake run this first.</summary>
    protected override void Awake()
    {
        _initPatrolSpeed = _patrolSpeed;
        _initRunSpeed = _runSpeed;
    }

    /// <summary>Releases the agent and restores the saved speeds, unless the character is stunned.</summary>
    public void ResetSpeeder()
    {
        if (isStuned) return;
        if (Agent is { } agent) agent.IsStopped = false;
        _patrolSpeed = _initPatrolSpeed;
        _runSpeed = _initRunSpeed;
    }

    /// <summary>Stops the agent and zeroes both speeds, stunned or not; the saved speeds stay for the next reset.</summary>
    public void StopSpeeder()
    {
        if (Agent is { } agent) agent.IsStopped = true;
        _patrolSpeed = 0f;
        _runSpeed = 0f;
    }

    /// <summary>
    /// A lasting speed-up: both speeds gain 3 on the player's character and 7 on a computer one (times
    /// <see cref="_speedGainScale"/>), and the gain is saved too, so later stops and resets keep it. Each call adds again; a stunned character gains nothing.
    /// </summary>
    public void SpeedUP()
    {
        if (isStuned) return;
        float gain = (isPlayer ? PlayerSpeedGain : ComputerSpeedGain) * _speedGainScale;
        _patrolSpeed += gain;
        _runSpeed += gain;
        _initPatrolSpeed = _patrolSpeed;
        _initRunSpeed = _runSpeed;
    }
}
