using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.Progression;

/// <summary>
/// The skin shop: the equipped skin's model stands in the panel and every item shows its state. Opening the shop
/// equips the skin already worn, so the model and the items always agree with the save.
/// </summary>
public sealed class UIShop : Component
{
    /// <summary>The skin models; skin s shows element max(0, s - 1), so skins 0 and 1 share element 0.</summary>
    public List<GameObject> _shopCharacter = new();
    /// <summary>The items, refreshed in this order.</summary>
    public List<ShopItem> _allShopItem = new();
    public GoldUpdater m_goldUpdater = null!;

    protected override void OnEnable() => EquipCharacter(AppManager.instance!.MainPlayerData.currentSceneSkin);

    /// <summary>The model element that shows skin <paramref name="skin"/>.</summary>
    public static int ModelIndex(int skin) => Math.Max(0, skin - 1);

    /// <summary>Wears skin <paramref name="index"/>: its model shows, the items refresh, and the choice is saved.</summary>
    public void EquipCharacter(int index)
    {
        foreach (var model in _shopCharacter) model.SetActive(false);
        _shopCharacter[ModelIndex(index)].SetActive(true);
        var app = AppManager.instance;
        if (app != null) app.MainPlayerData.currentSceneSkin = index;
        UpdateShopItem();
        app?.SaveData();
    }

    public void UpdateShopItem()
    {
        foreach (var item in _allShopItem) item.SetUpBtn();
    }

    /// <summary>The shop's gold, and the menu's, in view beside the shop.</summary>
    public void UpdateGoldShop()
    {
        m_goldUpdater.UpdateGold();
        UI.UIManager.instance?.UpdateGoldMainPanel();
    }
}
