using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>The player's name label: when shown, and once the progress exists, shows the saved name as typed.</summary>
public sealed partial class NameUpdater : Component
{
    public Text m_TextName = null!;

    protected override void OnEnable() => StartRoutine(IESetName());

    private IEnumerator IESetName()
    {
        while (AppManager.instance == null) yield return null;
        m_TextName.Value = AppManager.instance.MainPlayerData.playerName;
    }
}
