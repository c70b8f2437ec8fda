using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>The in-game panel's level counter is shown on every stage but the bonus stage.</summary>
public sealed class IngamePanelSetup : Component
{
    public GameObject m_LevelCounter = null!;

    protected override void OnEnable() => m_LevelCounter.SetActive(!AppManager.instance!.isBonusStage);
}
