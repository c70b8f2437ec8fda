using Lookout.Engine.Core;

namespace Lookout.Game.Powers;

/// <summary>
/// What every power shares. A catalogue entry in the level scene carries a power's tuning values;
/// <see cref="SetUpPower"/> gives a character a fresh copy of the power and <see cref="EnablePower"/> fires it on the
/// copy's own object (its carrier). The base class itself fires nothing.
/// </summary>
public class PowerBase : Component
{
    /// <summary>Gems the player's gauge asks for while this power is carried (its gem goal); 0 where a power does not copy it.</summary>
    public int _nbItem;

    /// <summary>The character that stepped on the level pad carrying this power; empty for powers carried by a character.</summary>
    public GameObject? triggerGameObject;

    /// <summary>Fires the power.</summary>
    public virtual void EnablePower() { }

    /// <summary>Kept for scene bindings; no power answers it.</summary>
    public virtual void EnablePowerTrigger(GameObject go) { }

    /// <summary>
    /// Adds a new component of this power's own class to <paramref name="go"/> and copies this entry's tuning onto
    /// it. Nothing is returned: the caller looks the new power up on the character.
    /// </summary>
    public virtual void SetUpPower(GameObject go) { }
}
