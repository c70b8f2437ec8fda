using Lookout.Engine.Core;
using Lookout.Game.Control;
using Lookout.Game.Match;

namespace Lookout.Game.UI;

/// <summary>
/// The throw control of the in-game panel: while the player's character carries a bomb the BOMB button shows, and
/// the button, like the <see cref="GameButtons.Throw"/> input button, throws it.
/// </summary>
public sealed class BombThrowControl : Component
{
    /// <summary>The on-screen BOMB button, shown while a bomb is carried.</summary>
    public GameObject m_BombButton = null!;

    /// <summary>The player's bomb slot, or null when the player's character has none.</summary>
    public static PlayerAttmp? CurrentSlot =>
        GameManager.instance?.currentPlayer is { ActiveInHierarchy: true } player ? player.GetComponent<PlayerAttmp>() : null;

    protected override void OnDisable() => m_BombButton.SetActive(false);

    protected override void Update()
    {
        var slot = CurrentSlot;
        bool carrying = slot is { m_HavBomb: true };
        if (m_BombButton.ActiveSelf != carrying) m_BombButton.SetActive(carrying);
        if (carrying && World.Input.GetButtonDown(GameButtons.Throw)) Throw();
    }

    /// <summary>Throws the carried bomb, if there is one (the BOMB button's click).</summary>
    public void Throw() => CurrentSlot?.CheckIfNeedToShoot();
}
