using System.Collections;
using System.Globalization;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.Progression;

/// <summary>
/// A gold counter: the text on its own object shows the player's gold. When shown it waits for the progress record
/// to be ready, a frame at a time, rather than showing a stale or missing value.
/// </summary>
public sealed partial class GoldUpdater : Component
{
    /// <summary>The text on this object; found on wake.</summary>
    public Text m_GoldText = null!;

    protected override void Awake() => m_GoldText = GetComponent<Text>()!;

    protected override void OnEnable() => StartRoutine(IEWaitForProgress());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator IEWaitForProgress()
    {
        while (AppManager.instance == null) yield return null;
        while (!AppManager.instance.isReady) yield return null;
        UpdateGold();
    }

    /// <summary>Shows the gold as a plain decimal number.</summary>
    public void UpdateGold()
    {
        // A counter on a panel that has never been shown has not woken yet, but may still be asked to refresh.
        m_GoldText ??= GetComponent<Text>()!;
        m_GoldText.Value = AppManager.instance!.MainPlayerData.gold.ToString(CultureInfo.InvariantCulture);
    }
}
