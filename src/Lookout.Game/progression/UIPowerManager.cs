using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Progression;

/// <summary>
/// A side's power panel: one card per power of that side's catalogue, and a start button that hands the equipped
/// power to the match and starts it on that side.
/// </summary>
public sealed class UIPowerManager : Component
{
    private const int PanelSoundSlot = 5;

    /// <summary>The panel's side.</summary>
    public bool _isHunter;
    /// <summary>A name label.</summary>
    public Text _nameText = null!;
    /// <summary>The power the start button hands to the match; it follows the equipped card.</summary>
    public int _powerIndex;
    /// <summary>The cards, in display order.</summary>
    public List<PowerPricer> _allPowerPricer = new();
    public GoldUpdater _goldUpdater = null!;

    protected override void OnEnable() => SoundManager.instance?.PlayAudioSource(PanelSoundSlot);

    protected override void OnDisable() => SoundManager.instance?.PlayAudioSource(PanelSoundSlot);

    public void SetUpTextName(string name) => _nameText.Value = name;

    /// <summary>Makes <paramref name="powerIndex"/> the side's equipped power and the one the start button hands on.</summary>
    public void SetUpPowerIndex(int powerIndex)
    {
        var data = AppManager.instance!.MainPlayerData;
        if (_isHunter) data.currentHunterPower = powerIndex;
        else data.currentHiderPower = powerIndex;
        _powerIndex = powerIndex;
    }

    /// <summary>Refreshes every card and the gold (the panel's, and the menu's, in view beside it), then saves.</summary>
    public void ChangePower()
    {
        foreach (var card in _allPowerPricer) card.InitPowerPricer();
        _goldUpdater.UpdateGold();
        UIManager.instance?.UpdateGoldMainPanel();
        AppManager.instance!.SaveData();
    }

    /// <summary>The start button: the match takes the chosen power and starts on this panel's side.</summary>
    public void StartGame()
    {
        GameManager.instance!._powerIndex = _powerIndex;
        if (_isHunter) UIManager.instance!.UIStartGameSeeker();
        else UIManager.instance!.UIStartGameHider();
        GameObject.SetActive(false);
    }
}
