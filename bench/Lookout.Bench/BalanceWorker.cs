using System.Globalization;
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Game.Bot;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Sight;

namespace Lookout.Bench;

/// <summary>
/// One share of the balance figure, run in its own process (the game's managers live in static slots, so one
/// process holds one match at a time): the bot plays a number of matches of one level scene on one side, from one
/// seed, and each match prints one line the figure reads back.
/// </summary>
internal static class BalanceWorker
{
    /// <summary>Further than this from a teleporter's centre, a character is off its trigger.</summary>
    public const float StepOffUnits = 1.2f;

    /// <summary>The line's opening word.</summary>
    public const string Prefix = "balance-match";

    /// <summary>`balance-worker SCENE hunter|hider SEED MATCHES [novice|player [relaxed|normal|hard]]`.</summary>
    public static int Run(string[] args)
    {
        var skill = BotSkill.Player;
        var difficulty = Difficulty.Normal;
        if (args.Length is not (4 or 5 or 6) || !int.TryParse(args[0], out int scene) || !int.TryParse(args[2], out int seed)
            || !int.TryParse(args[3], out int matches) || !BalanceFigure.TryParseSide(args[1], out var side)
            || (args.Length >= 5 && !BalanceFigure.TryParseSkill(args[4], out skill))
            || (args.Length == 6 && !BalanceFigure.TryParseDifficulty(args[5], out difficulty)))
        {
            Console.Error.WriteLine("usage: balance-worker SCENE hunter|hider SEED MATCHES [novice|player [relaxed|normal|hard]]");
            return 2;
        }
        using var run = new MatchRun(scene, side, seed, stage: BalanceFigure.StageFor(scene), skill: skill, difficulty: difficulty);
        // The bot judges what is on screen, so give it the window's default shape rather than a headless square.
        run.World.Screen.Width = 540;
        run.World.Screen.Height = 960;
        var seen = new HashSet<GameObject>();
        var cones = new List<LineOfSight>();
        // A character sent on again before it has gone further than StepOffUnits from where it arrived never left
        // the pad it arrived on.
        var arrivals = new Dictionary<Collider, (Vector3 at, float furthest)>();
        int trips = 0, resent = 0;
        Teleporteur.Sent += body =>
        {
            trips++;
            if (arrivals.TryGetValue(body, out var last) && last.furthest < StepOffUnits) resent++;
            arrivals[body] = (body.Transform.Position, 0f);
        };
        for (int i = 0; i < matches; i++)
        {
            if (i > 0) run.Again();
            var game = run.Game;
            seen.Clear();
            cones.Clear();
            arrivals.Clear();
            trips = resent = 0;
            if (game._isHunting && game._playerHunter.GetComponent<HunterField>() is { } field)
            {
                if (field._lineOfSight != null) cones.Add(field._lineOfSight);
                if (field._cone != null) cones.Add(field._cone);
            }
            int hiders = game.GetCountPlayer;
            int left = game.GetTime();
            while (!run.Over)
            {
                run.Host.Step();
                if (!run.Over) left = game.GetTime();
                foreach (var (body, last) in arrivals)
                    arrivals[body] = (last.at, MathF.Max(last.furthest, Vector3.Distance(body.Transform.Position, last.at)));
                foreach (var cone in cones)
                    foreach (var body in cone.visibleObject)
                        seen.Add(body);
            }
            // The player's own hider is the one a hider's loss catches.
            int caught = hiders - game._hiders.Count + (!game._isHunting && game._loose ? 1 : 0);
            int unseen = 0;
            if (game._isHunting)
                foreach (var hider in game._Allhiders)
                    if (!WasSeen(hider.Transform, seen)) unseen++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Prefix} scene {run.World.Scenes.ActiveIndex} side {(game._isHunting ? "hunter" : "hider")} " +
                $"won {(game._win && !game._loose ? 1 : 0)} caught {caught} hiders {hiders} left {Math.Max(0, left)} unseen {unseen} " +
                $"trips {trips} resent {resent}"));
        }
        return 0;
    }

    // A cone lists a part of the hider's body, not the hider itself.
    private static bool WasSeen(Transform hider, HashSet<GameObject> seen)
    {
        foreach (var part in seen)
            if (part.Transform == hider || part.Transform.IsChildOf(hider)) return true;
        return false;
    }
}
