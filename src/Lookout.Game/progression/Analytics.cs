using Lookout.Game.Analytics;

namespace Lookout.Game.Progression;

/// <summary>The shops' analytics events, handed to the analytics manager, which sends them only with consent.</summary>
internal static class Analytics
{
    public static void SkinBought(int skin) => AnalyticsManager.instance?.BuySkinShop(skin);

    public static void PowerSelected(int power, bool isHunter) => AnalyticsManager.instance?.SelectPower(power, isHunter);

    public static void PowerBought(int power, bool isHunter) => AnalyticsManager.instance?.BuyPower(power, isHunter);
}
