using Lookout.Engine.Core;

namespace Lookout.Game.Content.Effects;

/// <summary>
/// The game's short visual effects and character-attached marks, each a recipe that builds fresh objects from
/// built-in shapes. Effects are built around their origin: ground effects lie on the origin's floor level, puffs
/// and celebrations rise from a character's feet. Pooled effects that nobody switches off carry a
/// <c>DisableOnTime</c> that ends them once they have played.
/// </summary>
public static partial class EffectTemplates
{
    /// <summary>A small spare sparkle for pool slots that no caller uses.</summary>
    public static readonly ObjectTemplate Sparkle = new("Sparkle", BuildSparkle);
}
