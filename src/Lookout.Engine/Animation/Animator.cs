using Lookout.Engine.Core;

namespace Lookout.Engine.Animation;

/// <summary>
/// The animation state of a body as named float, bool and trigger parameters, which the game sets and the drawer
/// reads to pose the body procedurally. Setting a parameter that does not exist creates it; reading one that does
/// not exist gives 0 or false; using a name with another kind than it was made with is an error.
/// A trigger stays set until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/>; each firing is stamped
/// with <see cref="PlaybackTime"/>, so a one-shot such as a fall or a cheer can be played from that moment.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameter> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private AnimatorController? _controller;

    /// <summary>Multiplies how fast <see cref="PlaybackTime"/> runs; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of scaled game time times <see cref="Speed"/> this animator has run while enabled.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Every parameter, in the order it was first set or declared.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The parameter set in use; assigning one drops every parameter and starts from its values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _byName.Clear();
            _parameters.Clear();
            value?.Apply(this);
        }
    }

    /// <summary>Sets a float parameter, creating it if new; throws if <paramref name="name"/> is a bool or trigger.</summary>
    public void SetFloat(string name, float value) => Get(name, AnimatorParameterKind.Float).FloatValue = value;
    /// <summary>The float parameter's value; 0 if it does not exist, throws if the name is of another kind.</summary>
    public float GetFloat(string name) => Find(name, AnimatorParameterKind.Float)?.FloatValue ?? 0f;

    /// <summary>Sets a bool parameter, creating it if new; throws if <paramref name="name"/> is a float or trigger.</summary>
    public void SetBool(string name, bool value) => Get(name, AnimatorParameterKind.Bool).BoolValue = value;
    /// <summary>The bool parameter's value; false if it does not exist, throws if the name is of another kind.</summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterKind.Bool)?.BoolValue ?? false;

    /// <summary>Sets the trigger and stamps the firing time; firing a set trigger again only restamps it.</summary>
    public void SetTrigger(string name)
    {
        var p = Get(name, AnimatorParameterKind.Trigger);
        p.BoolValue = true;
        p.TriggerCount++;
        p.LastTriggeredTime = PlaybackTime;
    }

    /// <summary>Clears the trigger without acting on it; a trigger that does not exist is left alone.</summary>
    public void ResetTrigger(string name)
    {
        var p = Find(name, AnimatorParameterKind.Trigger);
        if (p != null) p.BoolValue = false;
    }

    /// <summary>Whether the trigger is set and not yet consumed or reset; false if it does not exist.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterKind.Trigger)?.BoolValue ?? false;

    /// <summary>True, and the trigger cleared, when it was set; false otherwise. The animation calls this when it acts on it.</summary>
    public bool ConsumeTrigger(string name)
    {
        var p = Find(name, AnimatorParameterKind.Trigger);
        if (p == null || !p.BoolValue) return false;
        p.BoolValue = false;
        return true;
    }

    /// <summary>Playback seconds since the trigger was last fired; positive infinity if it never was.</summary>
    public float TimeSinceTriggered(string name)
    {
        var p = Find(name, AnimatorParameterKind.Trigger);
        return p == null || p.TriggerCount == 0 ? float.PositiveInfinity : PlaybackTime - p.LastTriggeredTime;
    }

    /// <summary>Whether a parameter of any kind has this name, set or declared by the controller.</summary>
    public bool HasParameter(string name) => _byName.ContainsKey(name);

    internal void DeclareTrigger(string name) => Get(name, AnimatorParameterKind.Trigger);

    /// <summary>Each frame while enabled, advances <see cref="PlaybackTime"/> by scaled seconds times <see cref="Speed"/>.</summary>
    protected internal override void Update() => PlaybackTime += Time.DeltaTime * Speed;

    private AnimatorParameter Get(string name, AnimatorParameterKind kind)
    {
        var p = Find(name, kind);
        if (p != null) return p;
        p = new AnimatorParameter(name, kind);
        _byName.Add(name, p);
        _parameters.Add(p);
        return p;
    }

    private AnimatorParameter? Find(string name, AnimatorParameterKind kind)
    {
        if (!_byName.TryGetValue(name, out var p)) return null;
        if (p.Kind != kind)
            throw new InvalidOperationException($"Animation parameter {name} of {GameObject?.Name} is a {p.Kind}, not a {kind}.");
        return p;
    }
}
