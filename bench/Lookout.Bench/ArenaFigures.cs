using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Game.Bot;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Level.Pickups;
using Lookout.Game.UI;

namespace Lookout.Bench;

public static class ArenaFigures
{
    private const int Scene = 4; // the warehouse holds every kind of pickup and hazard
    private const int Seed = 7;
    private const int Frames = 6_000;
    private const int ActEvery = 30;

    /// <summary>
    /// Bytes allocated per frame by a real match with every kind of arena object in play: the bot hides in scene 4
    /// (second match of the world, clock set far off, its own trigger off so the match goes on) while, every half
    /// second, a computer hider is put on a coin, on a teleporter or in a footprint zone, or the player picks up
    /// a bomb and throws it; spikes, pads and doors move meanwhile. Coins taken are put back so there is always one.
    /// </summary>
    [Figure("arena-allocation")]
    public static void ArenaObjects()
    {
        using var run = new MatchRun(Scene, BotSide.Hider, Seed);
        run.RunToResult();
        run.Again();
        UIManager.instance!.m_IngameTimer._timer = 100_000f;
        var player = run.Game.currentPlayer!;
        player.GetComponent<Collider>()!.Enabled = false;
        var slot = player.GetComponent<PlayerAttmp>()!;
        var environment = EnvironmentManager.instance!;
        var coins = environment._allCoins.Single(g => g.ActiveSelf).GetComponentsInChildren<Coins>(includeInactive: true).ToArray();
        var hazards = run.World.Find("Hazards")!;
        var teleporters = hazards.GetComponentsInChildren<Teleporteur>().ToArray();
        var zones = hazards.GetComponentsInChildren<FootStepItem>().ToArray();
        var walker = run.Game._hiders.First(h => h != player).GetComponent<NavAgent>()!;
        int coinsTaken = 0, trips = 0, throws = 0, printsLaid = 0;
        var prints = PoolingManager.instance!.m_ObjectToPool[Lookout.Game.Content.Effects.PoolIndex.Footprint];

        void Act(int frame)
        {
            switch (frame / ActEvery % 4)
            {
                case 0:
                    var coin = coins[frame / ActEvery / 4 % coins.Length];
                    if (!coin.GameObject.ActiveSelf) coin.GameObject.SetActive(true);
                    walker.Warp(coin.Transform.Position);
                    coinsTaken++;
                    break;
                case 1:
                    walker.Warp(teleporters[frame / ActEvery / 4 % teleporters.Length].Transform.Position);
                    trips++;
                    break;
                case 2:
                    walker.Warp(zones[frame / ActEvery / 4 % zones.Length].Transform.Position);
                    printsLaid++;
                    break;
                case 3:
                    slot.EnableBomb();
                    slot.CheckIfNeedToShoot();
                    throws++;
                    break;
            }
        }

        // A first round grows what first use grows (pool copies woken, trigger pairs listed).
        for (int frame = 0; frame < ActEvery * 8 * 4; frame++)
        {
            if (frame % ActEvery == 0) Act(frame);
            run.Host.Step();
        }
        coinsTaken = trips = throws = printsLaid = 0;
        int played = 0;
        long bytes = Figures.AllocatedBytes(() =>
        {
            for (; played < Frames && !run.Over; played++)
            {
                if (played % ActEvery == 0) Act(played);
                run.Host.Step();
            }
        });
        int footprints = prints.poolList.Count;
        Console.WriteLine($"arena-allocation: scene {Scene} hider match, seed {Seed}: {bytes / (double)Math.Max(1, played):F2} bytes per frame over " +
                          $"{played:N0} frames ({coinsTaken} coin visits, {trips} teleporter visits, {printsLaid} footprint-zone visits, " +
                          $"{throws} bombs thrown; {run.World.Log.Lines.Count(l => l == "ENTRER TRIGGER")} coins collected in all, " +
                          $"{footprints} footprint requests){(run.Over ? ", the match ended" : "")}");
    }
}
