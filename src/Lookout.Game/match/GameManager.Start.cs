using Lookout.Game.Control;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Starts a match in which the player hunts: every computer hider joins the roster and the countdown begins.</summary>
    public void StartGameHunter()
    {
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
        SetIAHunterSkin();
        SetPlayerSkins();
        SetUpHuntersSkins(true);
        if (_doubleHunter) AddNewHunterBeginGame();
        StartRoutine(CameraManager.instance!.IEBeginHunterCam());

        _isHunting = true;
        _hiders.Clear();
        foreach (var hider in _Allhiders)
        {
            _hiders.Add(hider);
            hider.SetActive(true);
        }

        _followCam.target = _playerHunter.Transform;
        // The roster starts over here, after a double-hunter level's first extra came in: that extra hunts
        // without being listed, and only the ones brought in later join the list.
        _hunters.Clear();
        _hunters.Add(_playerHunter);
        _playerHunter.SetActive(true);
        currentPlayer = _playerHunter;
        _followCam.SwitchLayerMask(true);
        UIManager.instance!.LaunchGame(true);
    }

    /// <summary>
    /// Starts a match in which the player hides. The player takes the last computer hider's place, so both sides
    /// count the same number of hiders and the last entry of <see cref="_Allhiders"/> stays inactive.
    /// </summary>
    public void StartGameHider()
    {
        m_Patrolers?.SetActive(false);
        _gameBegin = true;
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
