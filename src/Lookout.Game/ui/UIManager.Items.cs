using Lookout.Engine.Core;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The in-game key row.</summary>
    public KeyRow m_InGameKeys = null!;

    /// <summary>The in-game BOMB button, shown while the player's character carries a bomb.</summary>
    public GameObject m_BombButton = null!;
}
