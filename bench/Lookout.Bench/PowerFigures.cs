using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Bot;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.Powers;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Bench;

public static class PowerFigures
{
    private const int PadScene = GameScenes.LastLevel; // both pad kinds, two gems, four extra hunters
    private const int Seed = 7;

    /// <summary>
    /// Bytes allocated per frame by a match with every power of the catalogue carried and drawn and both pads at
    /// work: the bot hides in scene 8 (its second match, so first use has grown what it grows), its body's trigger off
    /// and the clock far off so the match lasts; each computer character gets a power of its side in turn on top of
    /// the one it drew (speed trails, giants, a shield, a coin magnet, a long view, new hunters), and a computer hunter
    /// is put on each pad whenever the pad is ready, so the tornado, the ground stun and their stuns run all along.
    /// Measured from 5 s in over 1,000 frames and over 10,000; then the same match with the arena's teleporters shut,
    /// which keeps apart what the powers cost from what a teleport costs.
    /// </summary>
    [Figure("powers-allocation")]
    public static void PowersAndPads()
    {
        Console.WriteLine($"powers-allocation: {Run(teleporters: true)}");
        Console.WriteLine($"powers-allocation: {Run(teleporters: false)}");
    }

    private static string Run(bool teleporters)
    {
        using var run = new MatchRun(PadScene, BotSide.Hider, Seed);
        run.RunToResult();
        run.Again();
        UIManager.instance!.m_IngameTimer._timer = 100_000f;
        run.Game.currentPlayer!.GetComponent<Collider>()!.Enabled = false;
        if (!teleporters)
            foreach (var gate in run.World.FindObjectsOfType<Teleporteur>()) gate.GetComponent<Collider>()!.Enabled = false;
        GiveEveryPower(run);
        var pads = run.World.FindObjectsOfType<PowerTrigger>();
        // Hunters, because the hiders are caught one by one.
        var steppers = run.Game._hunters.Take(pads.Count).ToList();
        var was = new PowerTrigger.Phase[pads.Count];
        run.Host.Run(300);

        int fired = 0;
        void Frame()
        {
            for (int i = 0; i < pads.Count; i++) was[i] = pads[i].CurrentPhase;
            run.Host.Step();
            for (int i = 0; i < pads.Count && i < steppers.Count; i++)
            {
                if (was[i] == PowerTrigger.Phase.Ready && pads[i].CurrentPhase == PowerTrigger.Phase.Resting) fired++;
                if (pads[i].CurrentPhase == PowerTrigger.Phase.Ready && steppers[i].ActiveSelf)
                    steppers[i].GetComponent<NavAgent>()!.Warp(pads[i].Transform.Position);
            }
        }

        var (first, firstFrames) = Measure(run, Frame, 1_000);
        var (whole, wholeFrames) = Measure(run, Frame, 10_000);
        return $"scene {PadScene} hider match, seed {Seed}, every power carried, {pads.Count} pads set off {fired} times" +
               $"{(teleporters ? "" : ", teleporters shut")}: {first:F2} bytes per frame over {firstFrames:N0} frames, then " +
               $"{whole:F2} over the next {wholeFrames:N0}{(run.Over ? " (the match ended)" : "")}";
    }

    /// <summary>Each computer character gets the next power of its side after the none, in turn, and fires it.</summary>
    private static void GiveEveryPower(MatchRun run)
    {
        var manager = PowerManager.instance!;
        var cast = run.Game._hiders.Where(h => h != run.Game.currentPlayer).Select(h => (h, hunter: false))
            .Concat(run.Game._hunters.Select(h => (h, hunter: true))).ToList();
        int next = 0;
        var carried = new List<PowerBase>();
        foreach (var (character, hunter) in cast)
        {
            manager.AddPower(1 + next++ % 4, hunter).SetUpPower(character);
            carried.Clear();
            character.GetComponents(carried);
            carried[^1].EnablePower();
        }
    }

    private static (double perFrame, int frames) Measure(MatchRun run, Action frame, int frames)
    {
        int played = 0;
        long bytes = Figures.AllocatedBytes(() =>
        {
            for (; played < frames && !run.Over; played++) frame();
        });
        return (bytes / (double)Math.Max(1, played), played);
    }
}
