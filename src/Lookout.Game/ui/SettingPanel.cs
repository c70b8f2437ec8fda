using Lookout.Engine.Core;
using Lookout.Game.App;
using Lookout.Game.Audio;

namespace Lookout.Game.UI;

/// <summary>
/// The settings switches for sound, music and vibration. Each switch has two looks: element 0 shows the feature
/// on, element 1 off. The buttons pass true to switch a feature off and false to switch it on; every change is
/// saved at once.
/// </summary>
public sealed class SettingPanel : Component
{
    public GameObject[] _toogleVibrate = new GameObject[2];
    public GameObject[] _toogleSound = new GameObject[2];
    public GameObject[] _toogleMusic = new GameObject[2];

    protected override void OnEnable()
    {
        var data = AppManager.instance!.MainPlayerData;
        ShowSwitch(_toogleSound, data.noSound);
        ShowSwitch(_toogleVibrate, data.noVibration);
        ShowSwitch(_toogleMusic, data.noMusic);
    }

    /// <summary>Sound effects off (true) or on (false); every effect's volume follows at once.</summary>
    public void ChangeFeedBackState(bool bo)
    {
        var app = AppManager.instance!;
        app.MainPlayerData.noSound = bo;
        app.SaveData();
        ShowSwitch(_toogleSound, bo);
        SoundManager.instance?.SetUpFeedBackVolume();
    }

    /// <summary>Music off (true) or on (false); both tracks' volumes follow at once.</summary>
    public void ChangeMusicState(bool bo)
    {
        var app = AppManager.instance!;
        app.MainPlayerData.noMusic = bo;
        app.SaveData();
        ShowSwitch(_toogleMusic, bo);
        SoundManager.instance?.SetUpMusicSound();
    }

    /// <summary>Vibration off (true) or on (false); it is read each time a pulse is asked for.</summary>
    public void ChangeVibrationState(bool bo)
    {
        var app = AppManager.instance!;
        app.MainPlayerData.noVibration = bo;
        app.SaveData();
        ShowSwitch(_toogleVibrate, bo);
    }

    private static void ShowSwitch(GameObject[] looks, bool featureOff)
    {
        looks[1].SetActive(featureOff);
        looks[0].SetActive(!featureOff);
    }
}
