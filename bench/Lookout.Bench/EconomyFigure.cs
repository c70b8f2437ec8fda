/*
 * Turns the command line into one walk per seed, runs the walks in parallel worker processes and
 * prints what they report. Run calls RunWorker for each seed, which starts an economy-worker
 * process and reads an EconomyWalk back as JSON from its output. Walks and failure texts land in
 * two arrays indexed like the seeds, so the report follows the order the seeds were given,
 * whichever worker ends first. TryParseAds and AdsName carry the ad mode between the processes as
 * a word, so their words must stay in step.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Lookout.Engine.Platform.Ads;

namespace Lookout.Bench;

/// <summary>
/// `figures economy [--matches N] [--seeds A,B,...] [--ads normal|never|instant] [--jobs J]`: one walk a seed from a
/// new save, each in its own headless worker process, the bot spending as docs/economy.md says and changing sides
/// every match; a table shows for each walk where the gold came from, when things were bought, what the reward
/// screens and the ads did, and the analytics events by name. The same seeds give the same table.
/// </summary>
internal static class EconomyFigure
{
    /// <summary>
    /// An unknown word still sets mode to Normal, so callers must go by the return value. Matching
    /// is case-sensitive.
    /// </summary>
    public static bool TryParseAds(string text, out AdNetworkMode mode)
    {
        mode = text switch { "never" => AdNetworkMode.Never, "instant" => AdNetworkMode.Instant, _ => AdNetworkMode.Normal };
        return text is "normal" or "never" or "instant";
    }

    public static string AdsName(AdNetworkMode mode) => mode switch
    {
        AdNetworkMode.Never => "never",
        AdNetworkMode.Instant => "instant",
        _ => "normal",
    };

    public static int Run(string[] args)
    {
        int matches = 300;
        int[] seeds = [21, 22, 23, 24];
        var ads = AdNetworkMode.Normal;
        int jobs = Math.Min(4, Environment.ProcessorCount);
        // Options for the bot itself (its skill), handed to every worker as they stand.
        var botOptions = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // A last option with nothing after it gets an empty value, so "--matches" at the end
            // fails its guard and falls through to the bad option message.
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--matches" when int.TryParse(value, out int m) && m > 0: matches = m; i++; break;
                case "--seeds" when WorkerProcess.TryInts(value, out var s): seeds = s; i++; break;
                case "--ads" when TryParseAds(value, out var a): ads = a; i++; break;
                case "--jobs" when int.TryParse(value, out int j) && j > 0: jobs = j; i++; break;
                // The skill is parsed here only to reject a bad one before any process starts.
                // Name and value are added together because the worker reads its options in pairs.
                case "--bot-skill" when BalanceFigure.TryParseSkill(value, out _): botOptions.Add(args[i]); botOptions.Add(value); i++; break;
                default:
                    Console.Error.WriteLine($"economy: bad option {args[i]} {value}".TrimEnd());
                    return 2;
            }
        }

        var sw = Stopwatch.StartNew();
        var walks = new EconomyWalk?[seeds.Length];
        var failures = new string?[seeds.Length];
        // Each iteration writes only its own index of both arrays, so no lock is needed.
        Parallel.For(0, seeds.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
            (walks[i], failures[i]) = RunWorker(seeds[i], ads, matches, botOptions));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"economy: {seeds.Length} walks of {matches} matches from a new save, ads {AdsName(ads)}, seeds {string.Join(",", seeds)}, in {sw.Elapsed.TotalSeconds:F0} s on {jobs} processes"));
        Console.WriteLine("seed  minutes  play-min  gold-play  coins  gold-ads  gold-chest  play%  spent  first-buy  all-owned  chests  cycles  bonus  inter/10min  rewarded/10min  shortest-inter-gap");
        foreach (var w in walks)
        {
            // A worker that printed no walk has no row; its failure is listed at the end. A stuck
            // walk has both.
            if (w == null) continue;
            // GoldPlay already includes the coins, so adding GoldCoins would count them twice.
            // Play 700, ads 200 and chest 100 make 1000, and play% shows 70.
            int all = w.GoldPlay + w.GoldAds + w.GoldChest;
            // Scales counts to ten minutes without an ad on screen: 12 interstitials in 60 such
            // minutes show as 2.00.
            double per10 = w.PlayMinutes > 0 ? 10.0 / w.PlayMinutes : 0;
            string owned = w.AllOwned?.ToString(CultureInfo.InvariantCulture) ?? $"not within {w.MatchesPlayed}";
            string gap = w.ShortestInterstitialGap is double g ? g.ToString("F1", CultureInfo.InvariantCulture) + " min" : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{w.Seed,4}  {w.Minutes,7:F0}  {w.PlayMinutes,8:F0}  {w.GoldPlay,9}  {w.GoldCoins,5}  {w.GoldAds,8}  {w.GoldChest,10}  {(all == 0 ? 0 : 100.0 * w.GoldPlay / all),4:F0}%  {w.GoldSpent,5}  " +
                $"{w.FirstPurchase?.ToString(CultureInfo.InvariantCulture) ?? "-",9}  {owned,9}  {w.Chests,6}  {w.RewardCycles,6}  {w.BonusStages,5}  " +
                $"{w.Interstitials * per10,11:F2}  {w.Rewarded * per10,14:F2}  {gap,18}"));
        }
        foreach (var w in walks)
        {
            if (w == null) continue;
            Console.WriteLine($"seed {w.Seed} owned, by match (gold/ads/bar): " +
                string.Join(", ", w.Purchases.Select(p => $"{p.Kind} {p.Index} @{p.Match} {p.How}")));
            Console.WriteLine($"seed {w.Seed} events: " + string.Join(", ", w.Events.Select(e => $"{e.Key} {e.Value}")) +
                $"; buy events match the save: {(w.EventsMatchSave ? "yes" : "NO")}");
        }
        int failed = 0;
        for (int i = 0; i < seeds.Length; i++)
        {
            if (failures[i] == null) continue;
            failed++;
            Console.WriteLine($"economy: the walk of seed {seeds[i]} failed: {failures[i]}");
        }
        return failed == 0 ? 0 : 1;
    }

    private static (EconomyWalk?, string?) RunWorker(int seed, AdNetworkMode ads, int matches, List<string> botOptions)
    {
        // The order after the mode word is the one EconomyWorker.Run parses: seed, ads, matches,
        // then the option pairs.
        var (lines, exit, lastError) = WorkerProcess.Run(
            ["economy-worker", seed.ToString(CultureInfo.InvariantCulture), AdsName(ads), matches.ToString(CultureInfo.InvariantCulture), .. botOptions],
            EconomyWorker.Prefix);
        var walk = lines.Count == 0 ? null : JsonSerializer.Deserialize<EconomyWalk>(lines[^1][EconomyWorker.Prefix.Length..]);
        // A stuck worker exits with 1 but still prints its walk, so that case is tested before the
        // general exit message. Exit 0 without a walk also counts as a failure.
        string? error = exit == 0 && walk != null ? null
            : walk is { Stuck: true } ? $"stuck after {walk.MatchesPlayed} matches"
            : $"exit {exit}: {lastError}";
        return (walk, error);
    }
}
