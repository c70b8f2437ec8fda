namespace Lookout.Engine.Animation;

/// <summary>
/// One named parameter of an <see cref="Animator"/>, as the drawer reads it. Only the animator changes it.
/// </summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>The name it is set and read by (ordinal, case-sensitive).</summary>
    public string Name { get; }
    /// <summary>What it holds; fixed when the parameter is made.</summary>
    public AnimatorParameterKind Kind { get; }

    /// <summary>The value of a float parameter.</summary>
    public float FloatValue { get; internal set; }

    /// <summary>The value of a bool parameter, or whether a trigger is set.</summary>
    public bool BoolValue { get; internal set; }

    /// <summary>How many times a trigger has been fired, so a drawer can tell a new firing from one it has seen.</summary>
    public int TriggerCount { get; internal set; }

    /// <summary>The animator's <see cref="Animator.PlaybackTime"/> at the latest firing; negative infinity if never fired.</summary>
    public float LastTriggeredTime { get; internal set; } = float.NegativeInfinity;

    /// <summary>"name=value" for logs and test messages.</summary>
    public override string ToString() => Kind switch
    {
        AnimatorParameterKind.Float => $"{Name}={FloatValue}",
        _ => $"{Name}={BoolValue}",
    };
}
