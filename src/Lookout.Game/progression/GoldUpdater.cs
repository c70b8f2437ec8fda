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
public sealed class GoldUpdater : Component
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
        var text = TextOf(AppManager.instance!.MainPlayerData.gold);
        // Unchanged text is not set again: a new string makes the text widget parse its tags.
        if (!ReferenceEquals(m_GoldText.Value, text)) m_GoldText.Value = text;
    }

    // The texts of the next values up are made together, when the counter first shows a value beyond them: the
    // in-game counter is shown as the match begins, and each coin after that, one gold more, makes no new string.
    private const int TextsAhead = 128;
    private string[] _texts = [];
    private long _textsFrom;

    private string TextOf(int gold)
    {
        long offset = gold - _textsFrom;
        if (_texts.Length == 0 || offset < 0 || offset >= _texts.Length)
        {
            if (_texts.Length == 0) _texts = new string[TextsAhead];
            _textsFrom = gold;
            offset = 0;
            for (int i = 0; i < _texts.Length; i++) _texts[i] = (_textsFrom + i).ToString(CultureInfo.InvariantCulture);
        }
        return _texts[offset];
    }
}
