using System.Collections;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Services;
using Lookout.Game.App;
using Lookout.Game.Match;
using Lookout.Game.UI;

namespace Lookout.Game.Analytics;

/// <summary>
/// Reports the game's few events (start, won and lost matches, skins bought, powers chosen and bought) to the
/// analytics service, only while the player consents, and never before the first-run consent panel has been
/// accepted once. Also fetches the personal-data page and opens it. One per run, kept across scene loads.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    private bool _launchSent;

    protected override void Awake()
    {
        if (!RunWideSlot.Claim(this, ref instance)) return;
        var files = World.AnalyticsService().DataFiles;
        if (!files.Contains(SaveFile.FileName)) files.Add(SaveFile.FileName);
    }

    protected override void Start() => StartRoutine(IELaunchApp());

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static PlayerData? Data => AppManager.instance?.MainPlayerData;

    // Nothing goes out before the consent panel has been accepted once, nor while analytics are refused.
    private static bool MaySend => Data is { Analytics: true, noPrivacy: true };

    // The run's start is reported once, when the player has accepted the consent panel (at once on later runs).
    private IEnumerator IELaunchApp()
    {
        while (Data is not { noPrivacy: true }) yield return null;
        LanchAppEvnt();
    }

    /// <summary>"app_begin", once per run.</summary>
    public void LanchAppEvnt()
    {
        if (!MaySend || _launchSent) return;
        _launchSent = true;
        var result = World.AnalyticsService().CustomEvent("app_begin", new AnalyticsParameter("launch_app", 1));
        World.Log.Info("Launch APP EVENT" + result);
    }

    /// <summary>"level_complete" for a won match, with the difficulty it was played at; called before the stage rises, so the index is the stage just won minus 1.</summary>
    public void WinAnalyTics()
    {
        if (!MaySend) return;
        int levelIndex = Data!.currentLevel - 1;
        World.Log.Info("LEVEL_COMPLETE " + levelIndex);
        var result = World.AnalyticsService().CustomEvent("level_complete",
            new AnalyticsParameter("level_index", levelIndex), new AnalyticsParameter("Role", Role()), DifficultyParameter());
        World.Log.Info("DATA SENDER" + result);
    }

    /// <summary>"level_loose" for a lost match, with the losses in a row counted by the application manager and the difficulty.</summary>
    public void LooseAnalytics()
    {
        if (!MaySend) return;
        var result = World.AnalyticsService().CustomEvent("level_loose",
            new AnalyticsParameter("level_index", Data!.currentLevel - 1), new AnalyticsParameter("Role", Role()),
            new AnalyticsParameter("number fail", AppManager.instance!.nbFail), DifficultyParameter());
        World.Log.Info("Loose data" + result);
    }

    // The difficulty the finished match was played at.
    private static AnalyticsParameter DifficultyParameter() =>
        new("difficulty", DifficultyTable.Key(GameManager.instance?.Difficulty ?? Difficulty.Normal));

    /// <summary>"SkinBuy" when a skin becomes owned in the shop; the skin number goes as a string.</summary>
    public void BuySkinShop(int index)
    {
        if (!MaySend) return;
        var result = World.AnalyticsService().CustomEvent("SkinBuy",
            new AnalyticsParameter("Skins", index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        World.Log.Info("BUY SKIN" + result);
    }

    /// <summary>"SelectPowerHunter" whenever an equipped power's card is refreshed, for either side.</summary>
    public void SelectPower(int _powerIndex, bool isHunter)
    {
        if (!MaySend) return;
        World.AnalyticsService().CustomEvent("SelectPowerHunter", new AnalyticsParameter("power_index", _powerIndex));
    }

    /// <summary>"BuyPowerHunter" or "BuyPowerHider" for a power bought with gold.</summary>
    public void BuyPower(int _powerIndex, bool isHunter)
    {
        if (!MaySend) return;
        World.AnalyticsService().CustomEvent(isHunter ? "BuyPowerHunter" : "BuyPowerHider", new AnalyticsParameter("power_index", _powerIndex));
    }

    /// <summary>Asks the service for the personal-data page and opens it when it comes.</summary>
    public void OpenDataURL() => World.AnalyticsService().RequestDataPageUrl(OnURLReceived, OnFailure);

    public void OnURLReceived(string url)
    {
        if (UIManager.instance is { IsDestroyed: false } ui) ui.OpenDataPage(url);
        else World.WebOpener().Open(url);
    }

    public void OnFailure(string reason) => World.Log.Info(string.Format("Failed to get data privacy page URL: {0}", reason));

    // 2 while the player hunts, 1 while they hide.
    private static int Role() => GameManager.instance is { _isHunting: true } ? 2 : 1;
}
