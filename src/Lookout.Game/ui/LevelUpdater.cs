using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>The stage label: when shown, and once the progress exists, reads "STAGE " and the stage number.</summary>
public sealed partial class LevelUpdater : Component
{
    public Text m_LevelText = null!;

    protected override void OnEnable() => StartRoutine(IESetLevel());

    private IEnumerator IESetLevel()
    {
        while (AppManager.instance == null) yield return null;
        m_LevelText.Value = "STAGE " + AppManager.instance.MainPlayerData.currentLevel;
    }
}
