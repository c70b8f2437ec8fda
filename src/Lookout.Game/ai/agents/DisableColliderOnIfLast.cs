using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Match;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// Switches its object's collider off once fewer than two hiders are left in a match the player hunts, then switches
/// itself off, so it acts once.
/// </summary>
public sealed class DisableColliderOnIfLast : Component
{
    private const int FewestHidersToKeep = 2;

    protected override void Update()
    {
        var match = GameManager.instance;
        if (match is not { _isHunting: true }) return;
        if (match._hiders != null && match._hiders.Count >= FewestHidersToKeep) return;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        Enabled = false;
    }
}
