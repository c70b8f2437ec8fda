using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Tweening;
using Lookout.Engine.UI;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.UI;
using Lookout.Engine.Mathematics;
using Lookout.Game.Ads;

namespace Lookout.Game.Progression;

/// <summary>
/// The key chest: opening it spends the keys, shuffles the prizes so that none keeps its place, and gives three
/// picks among the gift buttons; after the last pick it offers one advertisement for three more, and after those
/// its prizes stay in view until the player closes it. While no pick is left the gifts cannot be pressed.
/// Gold from a pick is added at once; the keys and the gold reach the file when the chest closes.
/// </summary>
public sealed class KeyRewardPanel : Component
{
    /// <summary>Picks per opening, and again after the advertisement.</summary>
    public const int Picks = 3;
    /// <summary>Prizes up to this much gold show the small icon, above it the big one.</summary>
    public const int SmallPrizeLimit = 100;

    private const int PickSoundSlot = 4;
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.1f;

    /// <summary>The gold prizes, shuffled at every opening.</summary>
    public List<int> m_RewardKey = new();
    /// <summary>Prize labels, one per gift button in button order.</summary>
    public List<Text> m_RewardText = new();
    /// <summary>Prize icons, one per gift button.</summary>
    public List<Image> m_RewardImage = new();
    public List<GameObject> m_GiftBtn = new();
    /// <summary>Element 0 the icon of a prize of 100 gold or less, element 1 of a bigger prize.</summary>
    public List<string?> m_RewardSprite = new();
    /// <summary>Picks left in this opening.</summary>
    public int m_TryNb = Picks;
    /// <summary>The advertisement offer was made during this opening.</summary>
    public bool m_watchAds;
    /// <summary>The offer of three more picks for an advertisement.</summary>
    public GameObject m_watchAdsPanel = null!;
    public KeyPanel m_keyPanel = null!;

    /// <summary>The line over the gifts, which says what there is to do.</summary>
    public Text? m_Line;

    /// <summary>The close button shown once every pick is made, while the prizes stay in view.</summary>
    public GameObject? m_DonePanel;

    public const string OpenLine = "Open 3 gifts!";
    public const string MoreLine = "3 more gifts?";
    /// <summary>The line after the last pick, before the gold won in this opening.</summary>
    public const string DoneLine = "Your prizes: +";

    private int _won;

    protected override void OnEnable()
    {
        World.Log.Info("key chest opened");
        AppManager.instance!.MainPlayerData.nbKeys = 0;
        m_keyPanel.SetUpKeys();
        m_watchAdsPanel.SetActive(false);
        m_DonePanel?.SetActive(false);
        m_watchAds = false;
        Shuffle(m_RewardKey, Random.Range);
        m_TryNb = Picks;
        _won = 0;
        SetPickable(OpenLine);
        for (int i = 0; i < m_GiftBtn.Count; i++)
        {
            m_GiftBtn[i].SetActive(true);
            // A prize shows only once its gift is opened, so a gift shut for now does not give it away.
            Prize(m_GiftBtn[i])?.GameObject.SetActive(false);
            int prize = m_RewardKey[i];
            m_RewardText[i].Value = "+" + prize.ToString(CultureInfo.InvariantCulture);
            m_RewardImage[i].Sprite = m_RewardSprite[prize > SmallPrizeLimit ? 1 : 0];
        }
    }

    /// <summary>
    /// Shuffles so that every element leaves its place: each position from the last down swaps with one strictly
    /// before it (<paramref name="range"/> draws from its first bound up to, not including, its second).
    /// </summary>
    public static void Shuffle(List<int> list, Func<int, int, int> range)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Opens the gift <paramref name="go"/>, worth prize <paramref name="t"/>; ignored with no picks left.</summary>
    public void SelectReward(GameObject go, int t)
    {
        if (m_TryNb <= 0) return;
        var prize = Prize(go)!;
        prize.GameObject.SetActive(true);
        World.Tweens.Scale(prize, new Vector3(PulseScale), PulseSeconds)
            .SetEase(Ease.OutCirc)
            .SetLoops(2, LoopType.Yoyo);
        go.SetActive(false);
        var data = AppManager.instance!.MainPlayerData;
        data.gold = Saturating.Add(data.gold, m_RewardKey[t]);
        _won = Saturating.Add(_won, m_RewardKey[t]);
        SoundManager.instance?.PlayAudioSource(PickSoundSlot);
        UIManager.instance!.UpdateGoldMainPanel();
        m_TryNb--;
        EnableAdsPanel();
    }

    // The second child of a gift's parent shows its prize.
    private static Transform? Prize(GameObject gift) =>
        gift.Transform.Parent is { ChildCount: > 1 } cell ? cell.GetChild(1) : null;

    /// <summary>After a pick: with none left, the advertisement offer the first time, else the chest closes.</summary>
    public void EnableAdsPanel()
    {
        if (m_TryNb > 0) return;
        if (m_watchAds)
        {
            // The last round's prizes are shown until the player closes the chest.
            if (m_DonePanel == null)
            {
                ClosePanel();
                return;
            }
            SetPickable(DoneLine + _won.ToString(CultureInfo.InvariantCulture) + " gold!");
            m_DonePanel.SetActive(true);
            return;
        }
        SetPickable(MoreLine);
        m_watchAdsPanel.SetActive(true);
        m_watchAds = true;
    }

    // The gifts left can be pressed while picks remain; the line says what there is to do.
    private void SetPickable(string line)
    {
        foreach (var gift in m_GiftBtn)
            if (gift.GetComponent<Button>() is { } button) button.Interactable = m_TryNb > 0;
        if (m_Line != null) m_Line.Value = line;
    }

    /// <summary>The offer's watch button: asks for the advertisement, whose pay-out gives three more picks.</summary>
    public void ChooseAds()
    {
        var ads = AdManager.instance;
        if (ads == null) return;
        ads.addstat = RewardManager.KeyPlacement;
        ads.UserChoseToWatchAd();
    }

    /// <summary>Three picks again (the advertisement was watched).</summary>
    public void UserWatchAds()
    {
        m_TryNb = Picks;
        SetPickable(OpenLine);
    }

    public void DisableAdsPanel() => m_watchAdsPanel.SetActive(false);

    /// <summary>Saves the spent keys and the gold won, and closes the chest.</summary>
    public void ClosePanel()
    {
        AppManager.instance!.SaveData();
        GameObject.SetActive(false);
    }
}
