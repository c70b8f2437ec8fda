namespace Lookout.Game.Progression;

/// <summary>
/// The analytics events the shops send. The game has no analytics service yet, so each event is written to the
/// log as it would be sent.
/// </summary>
internal static class Analytics
{
    public static void SkinBought(int skin) => Send("SkinBuy", "skin", skin);

    public static void PowerSelected(int power, bool isHunter) => Send("SelectPowerHunter", "power_index", power);

    public static void PowerBought(int power, bool isHunter) =>
        Send(isHunter ? "BuyPowerHunter" : "BuyPowerHider", "power_index", power);

    private static void Send(string name, string parameter, int value) =>
        RewardManager.instance?.World.Log.Info($"Analytics event {name} {parameter}={value}");
}
