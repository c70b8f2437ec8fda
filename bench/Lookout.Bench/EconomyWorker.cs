using System.Globalization;
using System.Text.Json;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Ads;
using Lookout.Engine.Platform.Analytics;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.Ads;
using Lookout.Game.App;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Progression;
using Lookout.Game.UI;

namespace Lookout.Bench;

/// <summary>
/// One walk of the economy figure, in its own process (the game's managers live in static slots): the real game from
/// a new save, the bot in the player's seat changing sides every match, for a number of matches. It watches the
/// gold, the owned lists, the ads shown and the reward screens frame by frame, and prints one line the figure
/// reads back.
/// </summary>
internal static class EconomyWorker
{
    /// <summary>The line's opening word.</summary>
    public const string Prefix = "economy-walk ";

    /// <summary>Seconds of walk allowed per match before the walk counts as stuck.</summary>
    private const int SecondsPerMatchLimit = 600;

    /// <summary>`economy-worker SEED normal|never|instant MATCHES [bot options]`.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[0], out int seed) || !EconomyFigure.TryParseAds(args[1], out var mode)
            || !int.TryParse(args[2], out int matches) || matches <= 0)
        {
            Console.Error.WriteLine("usage: economy-worker SEED normal|never|instant MATCHES");
            return 2;
        }
        string dir = DataDirectory.CreateTemporary("lookout-economy");
        try
        {
            var walk = Walk(dir, seed, mode, matches, args[3..]);
            Console.WriteLine(Prefix + JsonSerializer.Serialize(walk));
            return walk.Stuck ? 1 : 0;
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static EconomyWalk Walk(string dir, int seed, AdNetworkMode mode, int matches, string[] botOptions)
    {
        var world = GameStartup.CreateWorld(new WorldOptions { Seed = seed, DataDirectory = dir });
        world.Ads().Mode = mode;
        var bot = world.PlayerBot();
        for (int i = 0; i + 1 < botOptions.Length; i += 2)
            if (botOptions[i] == "--bot-skill" && BalanceFigure.TryParseSkill(botOptions[i + 1], out var skill)) bot.Skill = skill;
        bot.Side = BotSide.Hunter;
        var recorder = world.MatchRecorder();
        recorder.Limit = matches;
        // A player plays both sides: the next match is on the other one.
        recorder.MatchEnded += m => bot.Side = m.Side == BotSide.Hunter ? BotSide.Hider : BotSide.Hunter;

        var walk = new EconomyWalk { Seed = seed, Ads = EconomyFigure.AdsName(mode), Matches = matches };
        var watch = new Watch(walk);
        using var host = new HeadlessHost(world);
        long limit = (long)matches * SecondsPerMatchLimit * 60;
        for (long frame = 0; !world.QuitRequested; frame++)
        {
            if (frame >= limit)
            {
                walk.Stuck = true;
                break;
            }
            host.Step();
            watch.After(world, recorder.Summaries.Count + 1);
        }
        walk.MatchesPlayed = recorder.Summaries.Count;
        walk.Minutes = Math.Round(world.Time.UnscaledTimeAsDouble / 60.0, 1);
        walk.PlayMinutes = Math.Round(watch.PlaySeconds / 60.0, 1);
        watch.Finish(world, Path.Combine(dir, LocalAnalytics.FileName));
        return walk;
    }

    /// <summary>What is looked at after every frame.</summary>
    private sealed class Watch(EconomyWalk walk)
    {
        private int _gold = -1;
        private int _spent;
        private int _earned;
        private int _rewardWins;
        private bool _chestOpen;
        private AdUnit? _showing;
        private GameManager? _counted;
        private double _lastInterstitial = double.NaN;

        /// <summary>Seconds of the walk with no advertisement on screen: matches, menus and panels.</summary>
        public double PlaySeconds { get; private set; }
        private readonly HashSet<int> _hunter = [0], _hider = [0], _skins = [0, 1];
        private readonly List<string> _boughtWithGold = [];

        public void After(World world, int match)
        {
            var app = AppManager.instance;
            var ui = UIManager.instance;
            if (app == null || ui == null || ui.IsDestroyed) return;
            var data = app.MainPlayerData;

            bool chest = ui.m_KeyPanel.ActiveSelf;
            if (chest && !_chestOpen) walk.Chests++;
            _chestOpen = chest;

            int delta = _gold < 0 ? 0 : data.gold - _gold;
            _gold = data.gold;
            var game = GameManager.instance;
            if (delta < 0) _spent -= delta;
            else if (delta > 0)
            {
                _earned += delta;
                if (chest) walk.GoldChest += delta;
                // Gold that comes while a match runs is the coins'; a win's pay comes with its panel, once it is over.
                else if (game is { IsDestroyed: false, _gameBegin: true, _win: false, _loose: false }) walk.GoldCoins += delta;
            }

            if (data.rewardWinGames < _rewardWins) walk.RewardCycles++;
            _rewardWins = data.rewardWinGames;

            if (game is { IsDestroyed: false, _gameBegin: true } && _counted != game)
            {
                _counted = game;
                if (game._IsBonusStage) walk.BonusStages++;
            }

            WatchAds(world);
            Owned(data.buyedHunterPower, _hunter, "hunter", match, delta, ui);
            Owned(data.buyedHiderPower, _hider, "hider", match, delta, ui);
            Owned(data.buyedSkins, _skins, "skin", match, delta, ui);
        }

        private void WatchAds(World world)
        {
            var now = world.Ads().Showing;
            if (now == null) PlaySeconds += world.Time.UnscaledDeltaTime;
            if (now == _showing) return;
            if (_showing is RewardedAd { RewardEarned: true } done)
            {
                walk.Rewarded++;
                if (done.AdUnitId == AdManager.instance!.goldReward) walk.GoldAds += AdManager.AdGold;
                if (done.AdUnitId == AdManager.instance!.rewardGoldGift) walk.GoldAds += RewardManager.RewardGold;
            }
            if (now is InterstitialAd)
            {
                walk.Interstitials++;
                double at = PlaySeconds;
                if (!double.IsNaN(_lastInterstitial))
                    walk.ShortestInterstitialGap = Math.Min(walk.ShortestInterstitialGap ?? double.MaxValue, Math.Round((at - _lastInterstitial) / 60.0, 2));
                _lastInterstitial = at;
            }
            _showing = now;
        }

        // A new item on an owned list is a purchase when gold went down on the same frame, else an unlock: by ads, or a
        // skin that came with the shop shut, from the reward bar.
        private void Owned(List<int> list, HashSet<int> known, string kind, int match, int delta, UIManager ui)
        {
            foreach (int index in list)
            {
                if (!known.Add(index)) continue;
                string how = delta < 0 ? "gold" : kind == "skin" && !ui.m_ShopPanel.ActiveSelf ? "bar" : "ads";
                walk.Purchases.Add(new EconomyPurchase(kind, index, match, how));
                if (how == "gold") _boughtWithGold.Add($"{kind} {index}");
                if (how == "gold") walk.FirstPurchase ??= match;
                if (_hunter.Count == CatalogueSizes.HunterPowers && _hider.Count == CatalogueSizes.HiderPowers
                    && _skins.Count == CatalogueSizes.Skins) walk.AllOwned ??= match;
            }
        }

        public void Finish(World world, string analyticsPath)
        {
            walk.GoldFinal = _gold;
            walk.GoldSpent = _spent;
            walk.GoldPlay = _earned - walk.GoldAds - walk.GoldChest;
            var bought = new List<string>();
            if (File.Exists(analyticsPath))
            {
                foreach (var line in File.ReadLines(analyticsPath))
                {
                    using var doc = JsonDocument.Parse(line);
                    string name = doc.RootElement.GetProperty("event").GetString()!;
                    walk.Events[name] = walk.Events.GetValueOrDefault(name) + 1;
                    var p = doc.RootElement.GetProperty("params");
                    if (name is "BuyPowerHunter" or "BuyPowerHider")
                        bought.Add($"{(name == "BuyPowerHunter" ? "hunter" : "hider")} {p.GetProperty("power_index").GetInt32()}");
                    else if (name == "SkinBuy") bought.Add($"skin {p.GetProperty("Skins").GetString()}");
                }
            }
            // Power events name gold purchases only; skin events every skin the shop unlocks, by gold or by ads.
            var expected = walk.Purchases.Where(p => p.How == "gold" || p.Kind == "skin" && p.How == "ads")
                .Select(p => $"{p.Kind} {p.Index}").OrderBy(s => s, StringComparer.Ordinal);
            var data = AppManager.instance?.MainPlayerData;
            bool savedLists = data != null && data.buyedHunterPower.Order().SequenceEqual(_hunter.Order())
                && data.buyedHiderPower.Order().SequenceEqual(_hider.Order()) && data.buyedSkins.Order().SequenceEqual(_skins.Order());
            walk.EventsMatchSave = savedLists && expected.SequenceEqual(bought.OrderBy(s => s, StringComparer.Ordinal));
        }
    }
}

/// <summary>One walk's figures, as the worker prints them and the figure reads them back.</summary>
internal sealed class EconomyWalk
{
    public int Seed { get; set; }
    public string Ads { get; set; } = "";
    public int Matches { get; set; }
    public int MatchesPlayed { get; set; }
    public bool Stuck { get; set; }
    public double Minutes { get; set; }
    public double PlayMinutes { get; set; }
    public int GoldPlay { get; set; }
    public int GoldCoins { get; set; }
    public int GoldAds { get; set; }
    public int GoldChest { get; set; }
    public int GoldSpent { get; set; }
    public int GoldFinal { get; set; }
    public int? FirstPurchase { get; set; }
    public int? AllOwned { get; set; }
    public int Chests { get; set; }
    public int RewardCycles { get; set; }
    public int BonusStages { get; set; }
    public int Interstitials { get; set; }
    public double? ShortestInterstitialGap { get; set; }
    public int Rewarded { get; set; }
    public List<EconomyPurchase> Purchases { get; set; } = [];
    public SortedDictionary<string, int> Events { get; set; } = new(StringComparer.Ordinal);
    public bool EventsMatchSave { get; set; }
}

/// <summary>An item that became owned: powers by side ("hunter", "hider") or "skin", in the match it happened before; by "gold", "ads" or the reward "bar".</summary>
internal sealed record EconomyPurchase(string Kind, int Index, int Match, string How);
