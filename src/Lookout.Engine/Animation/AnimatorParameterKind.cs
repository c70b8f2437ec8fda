namespace Lookout.Engine.Animation;

/// <summary>What an animation parameter holds.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A number, read through <see cref="AnimatorParameter.FloatValue"/>.</summary>
    Float,
    /// <summary>A flag that holds until changed, read through <see cref="AnimatorParameter.BoolValue"/>.</summary>
    Bool,
    /// <summary>A flag that stays set until the animation consumes it or it is reset.</summary>
    Trigger,
}
