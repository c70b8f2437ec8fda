namespace Lookout.Engine.Animation;

/// <summary>What an animation parameter holds.</summary>
public enum AnimatorParameterKind
{
    Float,
    Bool,
    /// <summary>A flag that stays set until the animation consumes it or it is reset.</summary>
    Trigger,
}
