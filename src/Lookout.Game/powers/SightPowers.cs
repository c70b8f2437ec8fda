using Lookout.Game.Sight;

namespace Lookout.Game.Powers;

/// <summary>
/// The cone a sight power may change on its carrier. The player's hider watches the computer hunter's cones
/// through its own <see cref="HunterField"/>, so a field's cone is the carrier's only when the cone sits under the
/// carrier; a borrowed cone is left alone.
/// </summary>
internal static class SightPowers
{
    public static LineOfSight? OwnCone(HunterField? field)
    {
        if (field == null || field._cone == null) return null;
        return field._cone.Transform.IsChildOf(field.Transform) ? field._cone : null;
    }
}
