using Lookout.Game.Control;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// Starts a match in which the player hunts: every computer hider joins the roster and the countdown begins.
    /// Hiders in <see cref="_lateHiders"/> are listed but left for the level to bring in. Ignored once a match has
    /// begun in this scene.
    /// </summary>
    public void StartGameHunter()
    {
        // Two starts can meet in one scene (a play-again request and the tutorial's own); the first one holds.
        if (_gameBegin) return;
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
        ApplyDifficulty(hunting: true);
        SetIAHunterSkin();
        SetPlayerSkins();
        SetUpHuntersSkins(true);
        StartRoutine(CameraManager.instance!.IEBeginHunterCam());

        _isHunting = true;
        _hiders.Clear();
        foreach (var hider in _Allhiders)
        {
            _hiders.Add(hider);
            if (!_lateHiders.Contains(hider)) hider.SetActive(true);
        }

        _followCam.target = _playerHunter.Transform;
        _hunters.Clear();
        _hunters.Add(_playerHunter);
        _playerHunter.SetActive(true);
        currentPlayer = _playerHunter;
        // The first extra of a double-hunter level comes in once the roster has started over, so it is listed:
        // hiders flee it and stuns reach it, as for every other hunter.
        if (_doubleHunter) AddNewHunterBeginGame();
        _followCam.SwitchLayerMask(true);
        UIManager.instance!.LaunchGame(true);
    }

    /// <summary>
    /// Starts a match in which the player hides. The player takes the last computer hider's place, so both sides
    /// count the same number of hiders and the last entry of <see cref="_Allhiders"/> stays inactive. Ignored once a
    /// match has begun in this scene.
    /// </summary>
    public void StartGameHider()
    {
        if (_gameBegin) return;
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
        ApplyDifficulty(hunting: false);
        SetIAHunterSkin();
        SetPlayerSkins();
        SetUpHuntersSkins(false);

        _isHunting = false;
        _hiders.Clear();
        _hiders.Add(_playerHider);
        for (int i = 0; i < _Allhiders.Count - 1; i++)
        {
            _hiders.Add(_Allhiders[i]);
            _Allhiders[i].SetActive(true);
        }

        _followCam.SwitchLayerMask(true);
        _hunters.Clear();
        _hunters.Add(_playerHunterIA);
        _playerHunterIA.SetActive(true);

        _followCam.target = _playerHider.Transform;
        _playerHider.SetActive(true);
        currentPlayer = _playerHider;
        UIManager.instance!.LaunchGame(false);
        if (_doubleHunter) AddNewHunterBeginGame();
    }
}
