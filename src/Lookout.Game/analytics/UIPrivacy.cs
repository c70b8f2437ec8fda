using Lookout.Engine.Core;
using Lookout.Game.Ads;
using Lookout.Game.App;

namespace Lookout.Game.Analytics;

/// <summary>
/// The privacy screen's two consent switches, personalised ads and analytics. A switch changes the record in
/// memory at once; the record is saved when the screen closes.
/// </summary>
public sealed class UIPrivacy : Component
{
    /// <summary>Element 0 is shown while personalised ads are refused, element 1 while they are allowed.</summary>
    public GameObject[] toogleOnAds = new GameObject[2];

    /// <summary>Element 0 is shown while analytics are refused, element 1 while they are allowed.</summary>
    public GameObject[] toogleOnAnalytics = new GameObject[2];

    protected override void OnEnable() => SetUpToogle();

    protected override void OnDisable() => AppManager.instance?.SaveData();

    /// <summary>Shows each switch in the state of its consent.</summary>
    public void SetUpToogle()
    {
        var data = AppManager.instance!.MainPlayerData;
        Show(toogleOnAds, data.AdsCible);
        Show(toogleOnAnalytics, data.Analytics);
    }

    /// <summary>The personalised-ads switch; the ad network's partner hears of the change at once.</summary>
    public void SetUpAds(bool bo)
    {
        World.Log.Info("CLIC ADS");
        var data = AppManager.instance!.MainPlayerData;
        data.AdsCible = bo;
        SetUpToogle();
        World.Log.Info(data.AdsCible.ToString());
        AdManager.instance?.UpdatePartnerConsent();
    }

    /// <summary>The analytics switch.</summary>
    public void SetUpAnalitycs(bool bo)
    {
        World.Log.Info("TEST ANALITYCS");
        AppManager.instance!.MainPlayerData.Analytics = bo;
        SetUpToogle();
    }

    private static void Show(GameObject[] looks, bool on)
    {
        looks[0].SetActive(!on);
        looks[1].SetActive(on);
    }
}
