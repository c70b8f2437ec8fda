using System.Numerics;
using Lookout.Engine.Navigation;
using Lookout.Game.Level;
using Lookout.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Lookout.Game.Tests.AI;

/// <summary>
/// The computer characters in the shipped arenas' ground and waypoints, with nothing caught: six computer hiders and
/// the computer hunter, which picks the nearest hider. What a player would call silly motion is measured: standing
/// about, shaking on the spot, bunching up, and a hunter that never leaves its corner.
/// </summary>
public sealed class ArenaMotionTests(ITestOutputHelper output)
{
    private const float CoverageCell = 4f;    // world units: the ground is counted in squares of this side
    private const float MatchSeconds = 45f;

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 3)]
    [InlineData(8, 3)]
    [InlineData(1, 21)]
    [InlineData(4, 21)]
    [InlineData(7, 21)]
    [InlineData(8, 21)]
    public void Hiders_keep_moving_spread_out_and_run_without_shaking_while_the_hunter_crosses_the_arena(int scene, int seed)
    {
        using var level = AiFixture.InArena(scene, seed);
        var arena = level.Arena!;
        var surface = level.World.Navigation().Surface!;
        var hiders = arena.Hiders.Select(m => level.AddHider(m.Position)).ToList();
        var hunter = level.AddComputerHunter(arena.ComputerHunter.Position);
        level.Match._isHunting = true;
        level.StartMatch();

        var still = new float[hiders.Count];
        var longestStill = new float[hiders.Count];
        var travelled = new float[hiders.Count];
        var heading = new Vector3[hiders.Count];
        var targets = hiders.Select(h => h.Target).ToArray();
        var before = new Vector3[hiders.Count];
        var hiderGround = new HashSet<(int, int)>();
        var hunterGround = new HashSet<(int, int)>();
        int reversals = 0, runningFrames = 0, unwalkableTargets = 0;
        for (int frame = 0; frame < MatchSeconds / AiFixture.Step; frame++)
        {
            for (int i = 0; i < hiders.Count; i++) before[i] = hiders[i].Transform.Position;
            level.Frames(1);
            for (int i = 0; i < hiders.Count; i++)
            {
                var h = hiders[i];
                var step = h.Transform.Position - before[i];
                travelled[i] += step.Length();
                // A hider the hunter has run into would be caught; here it is only pinned, which is not its doing.
                bool pinned = Vector3.Distance(h.Transform.Position, hunter.Transform.Position) < 3f;
                still[i] = step.Length() < 1e-3f && !pinned ? still[i] + AiFixture.Step : 0f;
                longestStill[i] = MathF.Max(longestStill[i], still[i]);
                hiderGround.Add(Cell(arena, h.Transform.Position));
                if (h.Target != targets[i])
                {
                    targets[i] = h.Target;
                    if (!surface.IsWalkable(h.Target)) unwalkableTargets++;
                }
                // Running from a hunter that is not on top of it, a hider should not turn back on itself from one
                // step to the next.
                if (h._flee && step.Length() > 0.05f && !pinned)
                {
                    runningFrames++;
                    var dir = Vector3.Normalize(step);
                    if (heading[i] != Vector3.Zero && Vector3.Dot(dir, heading[i]) < 0f) reversals++;
                    heading[i] = dir;
                }
            }
            hunterGround.Add(Cell(arena, hunter.Transform.Position));
        }
        int ground = WalkableCells(arena, surface);
        float reversalsPerSecond = runningFrames == 0 ? 0f : reversals / (runningFrames * AiFixture.Step);
        output.WriteLine($"scene {scene} ({arena.Tuning.Name}), seed {seed}: hiders travelled " +
            $"{string.Join(", ", travelled.Select(t => t.ToString("F0")))}; longest still {longestStill.Max():F2} s; " +
            $"reversals {reversalsPerSecond:F2} per running second; hiders covered {hiderGround.Count}/{ground} squares, " +
            $"the hunter {hunterGround.Count}");

        Assert.Equal(0, unwalkableTargets);
        Assert.All(longestStill, s => Assert.True(s < 2.5f, $"a hider stood still for {s:F2} s"));
        Assert.All(travelled, t => Assert.True(t > 150f, $"a hider travelled only {t:F0} units in {MatchSeconds} s"));
        Assert.True(reversalsPerSecond < 2f, $"running hiders turned back {reversalsPerSecond:F2} times a second");
        Assert.True(hiderGround.Count > 0.25f * ground, $"hiders covered {hiderGround.Count} of {ground} squares");
        Assert.True(hunterGround.Count >= 25, $"the hunter covered {hunterGround.Count} squares");
    }

    private static int WalkableCells(LevelDefinition arena, NavSurface surface)
    {
        int count = 0;
        for (float x = -arena.Grid.Width / 2 + CoverageCell / 2; x < arena.Grid.Width / 2; x += CoverageCell)
        for (float z = -arena.Grid.Depth / 2 + CoverageCell / 2; z < arena.Grid.Depth / 2; z += CoverageCell)
            if (surface.SamplePosition(new Vector3(x, 0f, z), CoverageCell / 2, out _)) count++;
        return count;
    }

    private static (int, int) Cell(LevelDefinition arena, Vector3 p) =>
        ((int)MathF.Floor((p.X + arena.Grid.Width / 2) / CoverageCell), (int)MathF.Floor((p.Z + arena.Grid.Depth / 2) / CoverageCell));
}
