using Lookout.Game.Powers;

namespace Lookout.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The gem gauge of the player's power on the in-game panel; the panel outlives the level.</summary>
    public PowerBarre? m_PowerBarre;

    /// <summary>Every match starts with an empty gauge, hidden until its power's goal is known.</summary>
    private void ResetPowerGauge() => m_PowerBarre?.ResetGauge();
}
