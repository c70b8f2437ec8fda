using System.Globalization;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Ads;

namespace Lookout.Game.Progression;

/// <summary>
/// One power's card on a side's power panel: locked until bought with gold or unlocked by a number of rewarded
/// advertisements, then equipped from its use button. Ownership, the equipped power and the counts live in the
/// save, under the side of the card's panel; the card keeps only what it shows.
/// </summary>
public sealed class PowerPricer : Component
{
    /// <summary>Rewarded placements of a hunter power's and a hider power's advertisement.</summary>
    internal const int HunterAdPlacement = 7;
    internal const int HiderAdPlacement = 8;

    private const int EquipSoundSlot = 21;
    private const int BuySoundSlot = 22;

    /// <summary>Shown when the power is owned and not equipped.</summary>
    public GameObject _useGameObject = null!;
    /// <summary>Shown when the power is equipped.</summary>
    public GameObject _selectedGameObject = null!;
    public Text _priceText = null!;
    /// <summary>The watch-an-advertisement button.</summary>
    public GameObject _adsPower = null!;
    public GameObject _buyBtn = null!;
    public Text _powerName = null!;
    /// <summary>The panel this card belongs to; it gives the side.</summary>
    public UIPowerManager _mainPowerManager = null!;
    /// <summary>Advertisements watched over those needed.</summary>
    public Text _adNumberText = null!;
    /// <summary>True while the power is not owned (from the first refresh on).</summary>
    public bool _isLocked;
    /// <summary>Advertisements that unlock the power.</summary>
    public int _adNumber;
    /// <summary>Price in gold.</summary>
    public int _price;
    public string _namePower = "";
    /// <summary>The power's index in its side's catalogue.</summary>
    public int _powerIndex;
    /// <summary>Outline of the card: element 0 when owned and not equipped, element 1 when equipped.</summary>
    public Color[] _boardColor = new Color[2];

    private bool IsHunter => _mainPowerManager._isHunter;
    private static PlayerData Data => AppManager.instance!.MainPlayerData;

    private List<int> Owned => IsHunter ? Data.buyedHunterPower : Data.buyedHiderPower;

    private int Equipped
    {
        get => IsHunter ? Data.currentHunterPower : Data.currentHiderPower;
        set
        {
            if (IsHunter) Data.currentHunterPower = value;
            else Data.currentHiderPower = value;
        }
    }

    protected override void OnEnable() => InitPowerPricer();

    /// <summary>Refreshes the card: name, price, the advertisement count, and owned or locked.</summary>
    public void InitPowerPricer()
    {
        _powerName.Value = _namePower;
        _priceText.Value = _price.ToString(CultureInfo.InvariantCulture);
        _adNumberText.Value = ProgressLists.CountText(CurrentAdsReward(), _powerIndex, _adNumber);
        if (Owned.Contains(_powerIndex))
        {
            World.Log.Info("POWER IS BUYED");
            UnLockPower();
        }
        else
        {
            // The card's own layout is the locked look.
            _isLocked = true;
            World.Log.Info("POWER NOT EXIST");
        }
    }

    /// <summary>Shows the card as owned: selected when equipped (and the panel follows it), else usable.</summary>
    public void UnLockPower()
    {
        _adsPower.SetActive(false);
        _buyBtn.SetActive(false);
        if (Equipped == _powerIndex)
        {
            _selectedGameObject.SetActive(true);
            SetOutline(_boardColor[1]);
            _useGameObject.SetActive(false);
            _mainPowerManager.SetUpPowerIndex(_powerIndex);
            Analytics.PowerSelected(_powerIndex, IsHunter);
        }
        else
        {
            _selectedGameObject.SetActive(false);
            _useGameObject.SetActive(true);
            SetOutline(_boardColor[0]);
        }
    }

    private void SetOutline(Color color) => Transform.GetChild(0).GameObject.GetComponent<Image>()!.OutlineColor = color;

    /// <summary>The card's main button: buys a locked power, equips an owned one.</summary>
    public void CanBuy()
    {
        if (_isLocked) TryToUnlock();
        else Equip();
    }

    private void TryToUnlock()
    {
        var data = Data;
        // A comparison, not a difference: gold near the smallest int would wrap round to plenty.
        if (data.gold < _price) return;
        World.Log.Info("HAVE MONEY TO UNLOCK");
        data.gold -= _price;
        ProgressLists.AddOnce(Owned, _powerIndex);
        Equipped = _powerIndex;
        AppManager.instance!.SaveData();
        _isLocked = false;
        _mainPowerManager.ChangePower();
        Analytics.PowerBought(_powerIndex, IsHunter);
        SoundManager.instance?.PlayAudioSource(BuySoundSlot);
    }

    private void Equip()
    {
        Equipped = _powerIndex;
        _mainPowerManager.ChangePower();
        SoundManager.instance?.PlayAudioSource(EquipSoundSlot);
    }

    /// <summary>The watch button: asks for the side's power advertisement, counted by <see cref="IncreaseNewAds"/>.</summary>
    public void PlayAds()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        if (IsHunter) ads._powerPricerHunter = this;
        else ads._powerPricerHider = this;
        ads.addstat = IsHunter ? HunterAdPlacement : HiderAdPlacement;
        ads.UserChoseToWatchAd();
    }

    /// <summary>
    /// Counts one advertisement watched for this power; reaching the number needed owns and equips it. A first
    /// advertisement only starts the count, so one needed still takes two.
    /// </summary>
    public void IncreaseNewAds()
    {
        World.Log.Info("INCREASE NB ADS");
        var entry = ProgressLists.FirstCount(CurrentAdsReward(), _powerIndex);
        if (entry == null)
        {
            AdNewAdsNumber(new AddAdsReward { addRewardIndex = _powerIndex, addRewardNumber = 1 });
        }
        else
        {
            entry.addRewardNumber = Saturating.Add(entry.addRewardNumber, 1);
            if (entry.addRewardNumber >= _adNumber)
            {
                ProgressLists.AddOnce(Owned, _powerIndex);
                Equipped = _powerIndex;
                _isLocked = false;
            }
        }
        AppManager.instance!.SaveData();
        _mainPowerManager.ChangePower();
    }

    /// <summary>Appends a count entry to the side's list.</summary>
    public void AdNewAdsNumber(AddAdsReward t) => CurrentAdsReward().Add(t);

    /// <summary>The side's advertisement counts.</summary>
    public List<AddAdsReward> CurrentAdsReward() => IsHunter ? Data.AdsRewardHunterPower : Data.AdsRewardHiderPower;
}
