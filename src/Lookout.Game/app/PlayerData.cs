namespace Lookout.Game.App;

/// <summary>
/// Everything that survives from one run to the next. One copy lives in <see cref="AppManager"/> for the whole run
/// and every subsystem changes it in place; it reaches the disk only through <see cref="AppManager.SaveData"/>.
/// The field order is the key order of "SaveState.json". The constructor leaves <see cref="playerName"/>,
/// <see cref="buyedSkins"/> and <see cref="currentDate"/> null, as an old file may too; a null is saved as "" or [].
/// </summary>
public sealed class PlayerData
{
    public int gold;
    public string playerName = null!;
    public List<int> buyedSkins = null!;
    public List<int> buyedHiderPower = new() { 0 };
    public List<int> buyedHunterPower = new() { 0 };
    /// <summary>Kept in the file; nothing in the game reads it.</summary>
    public int indexWinGame;
    /// <summary>The stage reached, from 1.</summary>
    public int currentLevel = 1;
    /// <summary>Wins counted towards the reward bar in its current cycle.</summary>
    public int rewardWinGames;
    public int nbKeys;
    public bool noSound;
    public bool noMusic;
    public bool noVibration;
    /// <summary>Kept in the file; nothing in the game reads it.</summary>
    public bool noAds;
    /// <summary>The consent panel has been accepted.</summary>
    public bool noPrivacy;
    /// <summary>The player went to the store page from the rating prompt.</summary>
    public bool rating;
    public int currentSceneSkin;
    public int currentRewardSkin;
    public int currentHiderPower;
    public int currentHunterPower;
    /// <summary>Kept in the file; nothing in the game reads it.</summary>
    public string currentDate = null!;
    public List<AddAdsReward> AdsReward = new();
    public List<AddAdsReward> AdsRewardHiderPower = new();
    public List<AddAdsReward> AdsRewardHunterPower = new();
    /// <summary>Kept in the file; nothing in the game reads it.</summary>
    public bool RGPDValided;
    /// <summary>Consent to analytics events.</summary>
    public bool Analytics = true;
    /// <summary>Consent to personalised advertising.</summary>
    public bool AdsCible = true;
}
