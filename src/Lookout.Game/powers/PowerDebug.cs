using Lookout.Engine.Core;
using Lookout.Engine.Physics;

namespace Lookout.Game.Powers;

/// <summary>A test pickup: reports every touch, and vanishes when one of the player's characters touches it.</summary>
public sealed class PowerDebug : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info("ENTER TRIGGER");
        if (other.GetComponent<PowerPlayer>() == null) return;
        World.Log.Info("ENTER TRIGGER POWER");
        GameObject.SetActive(false);
    }
}
