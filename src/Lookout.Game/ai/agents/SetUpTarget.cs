using Lookout.Engine.Core;
using Lookout.Game.Match;

namespace Lookout.Game.AI.Agents;

/// <summary>
/// Once the match runs, keeps a marker on the hider nearest to the player's hunter; a player who hides sees no
/// marker. With no hider left the marker stays where it was.
/// </summary>
public sealed class SetUpTarget : Component
{
    /// <summary>The marker object; set by the scene.</summary>
    public GameObject _target = null!;

    protected override void Update()
    {
        var match = GameManager.instance;
        if (match is not { isReady: true }) return;
        if (!match._isHunting)
        {
            _target.SetActive(false);
            return;
        }
        _target.SetActive(true);
        var nearest = match.GetClosestHider(match._playerHunter);
        if (nearest != null) _target.Transform.Position = nearest.Transform.Position;
    }
}
