using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.App;

namespace Lookout.Game.Progression;

/// <summary>The skin on offer on a skin reward panel: chosen when the panel shows, drawn from the icon list.</summary>
public sealed class RewardSkinsUpdater : Component
{
    /// <summary>Element k shows skin k + 2 (the reward skins 2, 3 and 4).</summary>
    public List<string?> _iconSprite = new();
    /// <summary>The image that shows the skin on offer.</summary>
    public Image _iconImg = null!;
    /// <summary>The skins drawn as characters, element k for skin k + 2; only the one on offer shows.</summary>
    public List<GameObject> _iconPortraits = new();

    protected override void OnEnable()
    {
        var data = AppManager.instance!.MainPlayerData;
        // In memory only: the offer reaches the file with the next save.
        data.currentRewardSkin = RewardManager.instance!.GetRewardSkin();
        int k = data.currentRewardSkin - CatalogueSizes.FirstRewardSkin;
        _iconImg.Sprite = _iconSprite[k];
        for (int i = 0; i < _iconPortraits.Count; i++) _iconPortraits[i].SetActive(i == k);
        World.Log.Info($"AJOUT D' UN SKIN {data.currentRewardSkin}");
    }
}
