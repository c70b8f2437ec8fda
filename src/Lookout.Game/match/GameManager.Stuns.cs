using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Sight;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// Stuns for <paramref name="stunTime"/> seconds every character strictly within <paramref name="distance"/>
    /// world units of <paramref name="currentPlayer"/>, except that character itself.
    /// </summary>
    public void StunAllOtherPlayer(GameObject currentPlayer, float stunTime, float distance) =>
        StunAround(currentPlayer, currentPlayer.Transform.Position, stunTime, distance);

    /// <summary>The same stun measured from <paramref name="_fixedPosition"/>; <paramref name="currentPlayer"/> is still spared.</summary>
    public void StunnerFixedPosition(GameObject currentPlayer, Vector3 _fixedPosition, float stunTime, float distance) =>
        StunAround(currentPlayer, _fixedPosition, stunTime, distance);

    // The player's hunter may also be in _hunters and so be asked twice; a stun refuses a second request while it runs.
    private void StunAround(GameObject spared, Vector3 centre, float stunTime, float distance)
    {
        foreach (var hider in _Allhiders) StunIfWithin(hider, spared, centre, stunTime, distance);
        foreach (var hunter in _hunters) StunIfWithin(hunter, spared, centre, stunTime, distance);
        if (_playerHider.ActiveSelf) StunIfWithin(_playerHider, spared, centre, stunTime, distance);
        if (_playerHunter.ActiveSelf) StunIfWithin(_playerHunter, spared, centre, stunTime, distance);
    }

    private static void StunIfWithin(GameObject target, GameObject spared, Vector3 centre, float stunTime, float distance)
    {
        if (target == spared) return;
        if (Vector3.Distance(centre, target.Transform.Position) >= distance) return;
        // An inactive character cannot run a stun, so the request does nothing.
        if (!target.ActiveInHierarchy) return;
        target.GetComponent<Stunner>()?.Stun(stunTime);
    }
}
