using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Scenes;

namespace Lookout.Bench;

/// <summary>
/// `figures balance [--matches N] [--seeds A,B,...] [--sides hunter,hider] [--scenes 1,3,...] [--bot-skill novice|player]
/// [--difficulty relaxed|normal|hard] [--jobs J] [--check]`: the bot plays N matches a side (shared out over the seeds
/// and the scenes) in every level scene, headless, in parallel
/// worker processes, and a table shows for each scene and side the matches, the bot's wins, the mean hiders
/// caught, the mean seconds left and, for the hunter's losses, the mean hiders its cone never saw, and the row's
/// target for the skill; with --check the status is 1 when a row is off target. The same seeds give the same table.
/// </summary>
internal static partial class BalanceFigure
{
    private static readonly int[] AllScenes = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The stage each scene is met at in a run: scene 1 at stage 1, scene 3 at stage 2, the rest later.</summary>
    public static int StageFor(int scene) => scene switch { 1 => 1, 3 => 2, _ => 5 };

    public static bool TryParseSide(string text, out BotSide side)
    {
        side = text == "hider" ? BotSide.Hider : BotSide.Hunter;
        return text is "hunter" or "hider";
    }

    public static bool TryParseSkill(string text, out BotSkill skill)
    {
        skill = text == "novice" ? BotSkill.Novice : BotSkill.Player;
        return text is "novice" or "player";
    }

    public static bool TryParseDifficulty(string text, out Difficulty difficulty)
    {
        difficulty = DifficultyTable.FromKey(text) ?? Difficulty.Normal;
        return DifficultyTable.FromKey(text) != null;
    }

    public static int Run(string[] args)
    {
        int matches = 200;
        int[] seeds = [11, 12, 13, 14];
        int[] scenes = AllScenes;
        string[] sides = ["hunter", "hider"];
        int jobs = Environment.ProcessorCount;
        string skill = "player";
        string difficulty = "normal";
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--matches" when int.TryParse(value, out int m) && m > 0: matches = m; i++; break;
                case "--seeds" when WorkerProcess.TryInts(value, out var s): seeds = s; i++; break;
                case "--scenes" when WorkerProcess.TryInts(value, out var sc) && sc.All(x => x is >= 1 and <= GameScenes.LastLevel): scenes = sc; i++; break;
                case "--sides" when value.Split(',').All(x => TryParseSide(x, out _)): sides = value.Split(','); i++; break;
                case "--bot-skill" when TryParseSkill(value, out _): skill = value; i++; break;
                case "--difficulty" when TryParseDifficulty(value, out _): difficulty = value; i++; break;
                case "--check": check = true; break;
                case "--jobs" when int.TryParse(value, out int j) && j > 0: jobs = j; i++; break;
                default:
                    Console.Error.WriteLine($"balance: bad option {args[i]} {value}".TrimEnd());
                    return 2;
            }
        }

        // Every (scene, side, seed) share plays its part of the side's matches; shares are spread evenly.
        var shares = new List<(int scene, string side, int seed, int count)>();
        foreach (var side in sides)
        {
            int cells = scenes.Length * seeds.Length;
            for (int c = 0; c < cells; c++)
            {
                int count = matches / cells + (c < matches % cells ? 1 : 0);
                if (count > 0) shares.Add((scenes[c / seeds.Length], side, seeds[c % seeds.Length], count));
            }
        }
        // Longest shares first, so the last ones to finish are short.
        shares.Sort((a, b) => b.count.CompareTo(a.count));

        var sw = Stopwatch.StartNew();
        var lines = new List<string>();
        var failures = new List<string>();
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = jobs }, share =>
        {
            var (output, error) = RunWorker(share.scene, share.side, share.seed, share.count, skill, difficulty);
            lock (lines)
            {
                if (error != null) failures.Add($"scene {share.scene} {share.side} seed {share.seed}: {error}");
                lines.AddRange(output);
            }
        });

        var results = lines.Select(Parse).Where(r => r != null).Select(r => r!.Value).ToList();
        Console.WriteLine($"balance: {results.Count} matches, bot skill {skill}, difficulty {difficulty}, seeds {string.Join(",", seeds)}, in {sw.Elapsed.TotalSeconds:F1} s on {jobs} processes");
        Console.WriteLine("scene  side    matches  wins  win%   caught  secs-left  unseen-in-losses  target");
        int off = 0;
        foreach (var group in results.GroupBy(r => (r.Scene, r.Side)).OrderBy(g => g.Key.Scene).ThenBy(g => g.Key.Side == "hider"))
        {
            var all = group.ToList();
            int wins = all.Count(r => r.Won);
            var hunterLosses = all.Where(r => r.Side == "hunter" && !r.Won).ToList();
            string unseen = hunterLosses.Count == 0 ? "-" : hunterLosses.Average(r => r.Unseen).ToString("F1", CultureInfo.InvariantCulture);
            double rate = 100.0 * wins / all.Count;
            var target = Target(skill, group.Key.Scene, difficulty, group.Key.Side);
            string verdict = target is var (low, high) ? $"{Band(low, high)} {(rate >= low && rate <= high ? "ok" : "OFF")}" : "-";
            if (target is var (lo, hi) && (rate < lo || rate > hi)) off++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{group.Key.Scene,5}  {group.Key.Side,-6}  {all.Count,7}  {wins,4}  {rate,4:F0}%  " +
                $"{all.Average(r => r.Caught),4:F1}/{all[0].Hiders}  {all.Average(r => r.Left),9:F1}  {unseen,16}  {verdict}"));
        }
        Console.WriteLine($"balance: {results.Sum(r => r.Trips)} teleporter trips, {results.Sum(r => r.Resent)} of them a character " +
                          $"sent on again before it went {BalanceWorker.StepOffUnits} units from where it arrived, in {results.Count(r => r.Resent > 0)} matches");
        foreach (var f in failures) Console.WriteLine($"balance: a worker failed: {f}");
        if (check) Console.WriteLine(off == 0 ? "balance: every row on target" : $"balance: {off} rows off target");
        return failures.Count == 0 && (!check || off == 0) ? 0 : 1;
    }

    /// <summary>
    /// The win rate a scene should have for the bot's skill at a difficulty, in percent, or null where none is set.
    /// At Normal a newcomer wins the tutorial (scene 1) 80% of the time or more and scene 3 60% or more on both sides,
    /// and a practised player stays between 35% and 65% everywhere but the tutorial and the bonus stage's hunt (scene 2,
    /// where there is nobody to catch; its hide is a real hide).
    /// Relaxed lets a newcomer win 70% or more everywhere; Hard holds a practised player between 20% and 45% everywhere
    /// but the tutorial and the bonus stage.
    /// </summary>
    public static (int Low, int High)? Target(string skill, int scene, string difficulty = "normal", string side = "hunter") => (difficulty, skill, scene) switch
    {
        ("relaxed", "novice", _) => (70, 100),
        ("hard", "player", 1 or 2) => null,
        ("hard", "player", _) => (20, 45),
        ("normal", "novice", 1) => (80, 100),
        ("normal", "novice", 3) => (60, 100),
        ("normal", "player", 2) when side == "hider" => (35, 65),
        ("normal", _, 1 or 2) => null,
        ("normal", "player", _) => (35, 65),
        _ => null,
    };

    private static string Band(int low, int high) => high >= 100 ? $">={low}%" : $"{low}-{high}%";

    private static (List<string> lines, string? error) RunWorker(int scene, string side, int seed, int count, string skill, string difficulty)
    {
        var (output, exit, lastError) = WorkerProcess.Run(["balance-worker", scene.ToString(CultureInfo.InvariantCulture), side,
            seed.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture), skill, difficulty], BalanceWorker.Prefix);
        return (output, exit == 0 ? null : $"exit {exit}: {lastError}");
    }

    private readonly record struct Result(int Scene, string Side, bool Won, int Caught, int Hiders, int Left, int Unseen, int Trips, int Resent);

    [GeneratedRegex(@"^balance-match scene (\d+) side (hunter|hider) won ([01]) caught (-?\d+) hiders (\d+) left (\d+) unseen (\d+) trips (\d+) resent (\d+)$")]
    private static partial Regex LinePattern();

    private static Result? Parse(string line)
    {
        var m = LinePattern().Match(line);
        if (!m.Success) return null;
        int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new Result(I(1), m.Groups[2].Value, I(3) == 1, I(4), I(5), I(6), I(7), I(8), I(9));
    }
}
