using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.UI;

/// <summary>
/// The player's name label: when shown, and once the progress exists, shows the saved name as typed, cut to the
/// length the name entry allows (<see cref="PlayerNameDisplay"/>), tags drawn as letters.
/// </summary>
public sealed class NameUpdater : Component
{
    public Text m_TextName = null!;

    protected override void OnEnable() => StartRoutine(IESetName());

    private IEnumerator IESetName()
    {
        while (AppManager.instance == null) yield return null;
        m_TextName.RichText = false;
        m_TextName.Value = PlayerNameDisplay.For(AppManager.instance.MainPlayerData.playerName);
    }
}
