/*
 * Follows the difficulty levers from their table to the places that use them: a level's tuning,
 * the characters and clock of a started match, settings.json and the docs. The match tests share
 * one order: start the arena, choose the difficulty, start a side, wait for isReady, then read the
 * speeds. Most expected values are worked out from the level's tuning and the table, so
 * rebalancing a lever need not break them. The tests of single scenes write their own numbers out
 * and do change with the balance. The storage tests work in a data directory of their own and
 * delete it afterwards.
 */
using System.Globalization;
using Lookout.Engine.Platform.Settings;
using Lookout.Game.AI;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.Match;

/// <summary>The difficulty: its table on each level's tuning, in a real match, kept in settings.json, and quoted by docs/levels.md.</summary>
public class DifficultyTests
{
    /// <summary>
    /// The rows for the tests that take just a difficulty; a new difficulty must be added here to
    /// be covered by them.
    /// </summary>
    public static TheoryData<Difficulty> Difficulties => [Difficulty.Relaxed, Difficulty.Normal, Difficulty.Hard];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void The_table_scales_the_computer_characters_tuning_lines_of_every_level_and_leaves_the_rest(Difficulty difficulty)
    {
        var levers = DifficultyTable.Of(difficulty);
        for (int scene = 1; scene <= 8; scene++)
        {
            var tuning = LevelLibrary.Default.Load(scene).Tuning;
            var tuned = levers.Apply(tuning);
            // Compared without tolerance, so Apply must arrive at the very same float as this
            // single multiplication.
            Assert.Equal(tuning.HunterPatrolSpeed * levers.HunterPatrolSpeed, tuned.HunterPatrolSpeed);
            Assert.Equal(tuning.HunterRunSpeed * levers.HunterRunSpeed, tuned.HunterRunSpeed);
            Assert.Equal(tuning.HiderPatrolSpeed * levers.HiderPatrolSpeed, tuned.HiderPatrolSpeed);
            Assert.Equal(tuning.HiderRunSpeed * levers.HiderRunSpeed, tuned.HiderRunSpeed);
            Assert.Equal(tuning.AlarmRange * levers.AlarmRange, tuned.AlarmRange);
            // The player's own speeds and every other line are the level's.
            Assert.Equal(tuning, tuned with
            {
                HunterPatrolSpeed = tuning.HunterPatrolSpeed, HunterRunSpeed = tuning.HunterRunSpeed,
                HiderPatrolSpeed = tuning.HiderPatrolSpeed, HiderRunSpeed = tuning.HiderRunSpeed, AlarmRange = tuning.AlarmRange,
            });
            // Normal must leave the tuning equal as a whole, so its levers on these lines have to
            // stay at 1.
            if (difficulty == Difficulty.Normal) Assert.Equal(tuning, tuned);
        }
    }

    [Fact]
    public void Relaxed_is_kinder_and_hard_harder_on_every_lever()
    {
        var (r, n, h) = (DifficultyTable.Relaxed, DifficultyTable.Normal, DifficultyTable.Hard);
        // Levers built with no values given are the Normal ones, so a new lever needs a neutral
        // default.
        Assert.Equal(new DifficultyLevers(), n);
        // Each entry reads one lever and says whether a smaller value is kinder to the player. A
        // faster opponent is harsher, so true; a longer hunting clock is kinder, so false. Some
        // entries read the lever as one scene weighs it, because a scene's own strength could
        // upset the order too.
        foreach (var (of, kinderIsSmaller) in new (Func<DifficultyLevers, float>, bool)[]
        {
            (l => l.HunterPatrolSpeed, true), (l => l.HunterRunSpeed, true), (l => l.HunterSearchReach, false),
            (l => l.HunterLeanSeconds, true), (l => l.AllyHunterSpeed, false), (l => l.AllyHunterSpeedIn(8), false),
            (l => DifficultyLevers.Weighed(l.HunterPatrolSpeed, l.HunterStrengthIn(3)), true), (l => DifficultyLevers.Weighed(l.HiderRunSpeed, l.HiderStrengthIn(5)), true), (l => l.HiderPatrolSpeed, true), (l => l.HiderRunSpeed, true),
            (l => l.AlarmRange, true), (l => l.FleeScatter, false), (l => l.HuntClock, false), (l => l.HideClock, true),
        })
        {
            // Multiplying by -1 turns a falling row into a rising one, so one comparison serves
            // both kinds: 1.5, 1, 0.8 becomes -1.5, -1, -0.8. Equal neighbours pass, so a lever
            // may stay the same between two difficulties.
            float sign = kinderIsSmaller ? 1f : -1f;
            Assert.True(sign * of(r) <= sign * of(n) && sign * of(n) <= sign * of(h), $"a lever out of order: {of(r)}, {of(n)}, {of(h)}");
        }
    }

    [Theory]
    // Chosen on the menu after the level was built: the match that follows plays it.
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Relaxed, false)]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Hard, false)]
    public void A_match_plays_the_difficulty_chosen_before_it_on_the_players_opponents_and_keeps_it_to_its_end(Difficulty difficulty, bool hunting)
    {
        // At stage 1 no power speeds the computer characters up.
        using var arena = ArenaFixture.Start(scene: 4, stage: 1);
        // The level's own tuning is the base of each expected speed below; the levers are
        // multiplied in by the test.
        var tuning = arena.Level.Tuning;
        var levers = DifficultyTable.Of(difficulty);
        arena.World.Difficulty().Choose(difficulty);
        var game = arena.Game;
        if (hunting) game.StartGameHunter();
        else game.StartGameHider();
        // The wait has a limit, so a match that never becomes ready fails here with a message and
        // not later on a wrong speed.
        Assert.True(arena.Host.RunUntil(() => game.isReady, 600), "the match never began");

        Assert.Equal(difficulty, game.Difficulty);
        // The base clock is 60 seconds for hunting and 30 for hiding; a lever of 1.2 would make
        // them 72 and 36.
        float clock = hunting ? 60f * levers.HuntClock : 30f * levers.HideClock;
        // Up to half a second may already have run off the clock when the wait ends, but it must
        // not start above its full time.
        Assert.InRange(UIManager.instance!.m_IngameTimer!._timer, clock - 0.5f, clock);
        if (hunting)
        {
            foreach (var hider in game._Allhiders)
            {
                var ai = hider.GetComponent<IaEntity>()!;
                // The run lever is passed once more by itself because it also scales the gain of a
                // speed-up power.
                AssertSpeeds(ai, tuning.HiderPatrolSpeed * levers.HiderPatrolSpeed, tuning.HiderRunSpeed * levers.HiderRunSpeed, levers.HiderRunSpeed);
                Assert.Equal(tuning.AlarmRange * levers.AlarmRange, ai._range);
                // 15 is the scatter of a fleeing hider before the lever.
                Assert.Equal(15f * levers.FleeScatter, ai._fleeScatter);
            }
            // A two-hunter level's computer hunters are on the player's side: the level's own, times the help lever.
            foreach (var ally in game._huntersPrefb)
                AssertSpeeds(ally.GetComponent<IaRebel>()!, tuning.HunterPatrolSpeed * levers.AllyHunterSpeed, tuning.HunterRunSpeed * levers.AllyHunterSpeed, levers.AllyHunterSpeed);
        }
        else
        {
            // The main computer hunter is held apart from the level's further hunters, so it is
            // put in front of them to be judged by the same loop.
            foreach (var hunter in game._huntersPrefb.Prepend(game._playerHunterIA))
            {
                var ai = hunter.GetComponent<IaRebel>()!;
                AssertSpeeds(ai, tuning.HunterPatrolSpeed * levers.HunterPatrolSpeed, tuning.HunterRunSpeed * levers.HunterRunSpeed, levers.HunterRunSpeed);
                // 20 is the search reach before the lever.
                Assert.Equal(20f * levers.HunterSearchReach, ai._searchReach);
            }
            // When the player hides, the other hiders are on his side: they keep the level's
            // speeds and a gain scale of 1 at each difficulty.
            foreach (var hider in game._Allhiders)
                AssertSpeeds(hider.GetComponent<IaEntity>()!, tuning.HiderPatrolSpeed, tuning.HiderRunSpeed, 1f);
        }

        // A change during the match waits for the next one.
        arena.World.Difficulty().Choose(difficulty == Difficulty.Hard ? Difficulty.Relaxed : Difficulty.Hard);
        // The new choice always differs from the one being played, so these frames would show it
        // if it leaked into the running match.
        arena.Host.Run(5);
        Assert.Equal(difficulty, game.Difficulty);
        // One opponent is read again to show that the speeds held as well as the reported
        // difficulty.
        if (hunting) AssertSpeeds(game._Allhiders[0].GetComponent<IaEntity>()!, tuning.HiderPatrolSpeed * levers.HiderPatrolSpeed, tuning.HiderRunSpeed * levers.HiderRunSpeed, levers.HiderRunSpeed);
        else AssertSpeeds(game._playerHunterIA.GetComponent<IaRebel>()!, tuning.HunterPatrolSpeed * levers.HunterPatrolSpeed, tuning.HunterRunSpeed * levers.HunterRunSpeed, levers.HunterRunSpeed);
    }

    /// <summary>
    /// The lever is written out here and not read from the table, so changing a scene's value means
    /// changing this row too. A patrol speed of 5 would become 4 in scene 4 and 4.5 in scene 8.
    /// </summary>
    [Theory]
    // Scene 8's helpers do much of its catching: Hard slows them less than another level's.
    [InlineData(4, 0.8f)]
    [InlineData(8, 0.9f)]
    public void A_hard_hunt_slows_the_helpers_by_the_value_of_their_scene(int scene, float lever)
    {
        using var arena = ArenaFixture.Start(scene: scene, stage: 1);
        var tuning = arena.Level.Tuning;
        arena.World.Difficulty().Choose(Difficulty.Hard);
        var game = arena.Game;
        game.StartGameHunter();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 600), "the match never began");

        // Without helpers the loop below would pass without checking anything.
        Assert.NotEmpty(game._huntersPrefb);
        foreach (var ally in game._huntersPrefb)
            AssertSpeeds(ally.GetComponent<IaRebel>()!, tuning.HunterPatrolSpeed * lever, tuning.HunterRunSpeed * lever, lever);
    }

    /// <summary>
    /// A scene can strengthen or soften Hard for one side. Scene 4 has strength 1 on both sides and
    /// shows the plain levers; the other rows show a stronger and a weaker scene.
    /// </summary>
    [Theory]
    // scene, the player hunts, how strongly Hard weighs on that side there (1 elsewhere)
    [InlineData(3, false, 2.5f)]
    [InlineData(4, false, 1f)]
    [InlineData(5, true, 0.5f)]
    [InlineData(4, true, 1f)]
    public void Hard_weighs_on_one_side_of_a_scene_by_that_scenes_own_strength(int scene, bool hunting, float strength)
    {
        using var arena = ArenaFixture.Start(scene: scene, stage: 1);
        var tuning = arena.Level.Tuning;
        var hard = DifficultyTable.Hard;
        // Strength stretches a lever's distance from 1, not the lever itself. A lever of 1.2
        // becomes 1.5 at strength 2.5 and 1.1 at 0.5, and one below 1 moves further down in the
        // same way.
        float W(float lever) => 1f + (lever - 1f) * strength;
        arena.World.Difficulty().Choose(Difficulty.Hard);
        var game = arena.Game;
        if (hunting) game.StartGameHunter();
        else game.StartGameHider();
        Assert.True(arena.Host.RunUntil(() => game.isReady, 600), "the match never began");

        if (hunting)
        {
            foreach (var hider in game._Allhiders)
            {
                var ai = hider.GetComponent<IaEntity>()!;
                AssertSpeeds(ai, tuning.HiderPatrolSpeed * W(hard.HiderPatrolSpeed), tuning.HiderRunSpeed * W(hard.HiderRunSpeed), W(hard.HiderRunSpeed));
                // The weighed lever is worked out separately here, so a small tolerance covers
                // float rounding.
                Assert.Equal(tuning.AlarmRange * W(hard.AlarmRange), ai._range, 1e-4f);
                Assert.Equal(15f * W(hard.FleeScatter), ai._fleeScatter, 1e-4f);
            }
            // What follows reads the hiding clock and the computer hunter as an opponent, which
            // apply only when the player hides.
            return;
        }
        float clock = 30f * W(hard.HideClock);
        // The upper bound gets a little room as well, since the weighed clock may round
        // differently.
        Assert.InRange(UIManager.instance!.m_IngameTimer!._timer, clock - 0.5f, clock + 1e-3f);
        // The lean is multiplied by the strength directly, not measured from 1, and rounded to
        // whole seconds. MathF.Round takes halves to the even number: 5 at strength 2.5 gives 12.5
        // and so 12.
        Assert.Equal((int)MathF.Round(hard.HunterLeanSeconds * strength), hard.HunterLeanIn(game._scene));
        var computer = game._playerHunterIA.GetComponent<IaRebel>()!;
        AssertSpeeds(computer, tuning.HunterPatrolSpeed * W(hard.HunterPatrolSpeed), tuning.HunterRunSpeed * W(hard.HunterRunSpeed), W(hard.HunterRunSpeed));
        Assert.Equal(20f * W(hard.HunterSearchReach), computer._searchReach, 1e-4f);
    }

    // The power a computer character draws at the start may be a speed-up, which adds its gain, times the run
    // speed's lever, to both speeds.
    private static void AssertSpeeds(Movement move, float patrol, float run, float runLever)
    {
        // Whatever the patrol speed has beyond the expected value is taken as the power's gain,
        // and it must be either nothing or the one scaled gain. With a gain of 1 and a run lever
        // of 0.8, an expected patrol of 2 may read 2 or 2.8.
        float gain = move._patrolSpeed - patrol;
        Assert.True(MathF.Abs(gain) < 1e-4f || MathF.Abs(gain - Movement.ComputerSpeedGain * runLever) < 1e-4f,
            $"{move.GameObject.Name} walks at {move._patrolSpeed}, not {patrol}");
        // The run speed must carry the same gain as the patrol speed, so a power that raised only
        // one of them fails.
        Assert.Equal(run + gain, move._runSpeed, 1e-4f);
        // Read even when no speed-up was drawn, so the scale is checked whatever power came up.
        Assert.Equal(runLever, move._speedGainScale);
    }

    /// <summary>
    /// Three runs use one directory in turn, each disposed before the next begins, so a later run
    /// can know the choice only from the file.
    /// </summary>
    [Fact]
    public void The_chosen_difficulty_is_kept_in_settings_json_and_a_runs_own_is_not()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            using (var run = new GameRun(dir))
            {
                // A directory without settings starts at Normal.
                Assert.Equal(Difficulty.Normal, run.World.Difficulty().Current);
                run.World.Difficulty().Choose(Difficulty.Hard);
                run.World.PreferencesStore().Flush();
            }
            // The text is matched to the letter: the lower-case name and the space after the colon
            // are part of the check.
            Assert.Contains("\"difficulty\": \"hard\"", File.ReadAllText(Path.Combine(dir, PreferencesStore.FileName)));
            using (var run = new GameRun(dir))
            {
                var setting = run.World.Difficulty();
                Assert.Equal(Difficulty.Hard, setting.Current);
                // The command line's difficulty holds for the run and leaves the kept one alone.
                setting.RunOverride = Difficulty.Relaxed;
                Assert.Equal(Difficulty.Relaxed, setting.Current);
                // Two frames and a flush give the override its chance to reach the file; the third
                // run reading Hard proves that it did not.
                run.Step(2);
                run.World.PreferencesStore().Flush();
            }
            using (var run = new GameRun(dir))
            {
                var setting = run.World.Difficulty();
                Assert.Equal(Difficulty.Hard, setting.Current);
                setting.RunOverride = Difficulty.Relaxed;
                // A pick in Settings wins over the run's own.
                setting.Choose(Difficulty.Normal);
                Assert.Equal(Difficulty.Normal, setting.Current);
            }
        }
        finally
        {
            // Runs even when an assertion fails. The runs are disposed by then, as their using
            // blocks end inside the try.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// An unknown name, or a known one in the wrong case, falls back to Normal and leaves the file
    /// in place. A value of the wrong type sets the whole file aside, so in the last row a valid
    /// "hard" is lost to a bad uiScale.
    /// </summary>
    [Theory]
    // settings.json as found, the difficulty read, whether the file is set aside
    [InlineData("{\"choices\": {\"difficulty\": \"relaxed\"}}", Difficulty.Relaxed, false)]
    [InlineData("{\"choices\": {\"difficulty\": \"extreme\"}}", Difficulty.Normal, false)]
    [InlineData("{\"choices\": {\"difficulty\": \"Hard\"}}", Difficulty.Normal, false)]
    [InlineData("{\"choices\": {\"difficulty\": 2}}", Difficulty.Normal, true)]
    [InlineData("{\"choices\": {\"difficulty\": \"hard\"}, \"uiScale\": \"big\"}", Difficulty.Normal, true)]
    public void A_settings_file_is_read_with_the_settings_readers_care(string content, Difficulty expected, bool setAside)
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            // The file has to be there before the run is created, since the run is asked for its
            // difficulty straight away.
            File.WriteAllText(Path.Combine(dir, PreferencesStore.FileName), content);
            using var run = new GameRun(dir);
            Assert.Equal(expected, run.World.Difficulty().Current);
            // A file set aside is recognised by the marker after its name; the star allows for
            // whatever follows the marker.
            Assert.Equal(setAside, Directory.GetFiles(dir, PreferencesStore.FileName + PreferencesStore.BadFileMarker + "*").Length == 1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Docs and code must change together: a lever added, reordered or reworded in one of them
    /// fails here.
    /// </summary>
    [Fact]
    public void The_docs_table_is_the_code_table()
    {
        // This exact line is how the table is found, so a changed column title counts as a missing
        // table.
        const string header = "| lever | how | Relaxed | Normal | Hard |";
        string doc = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "levels.md"));
        int table = doc.IndexOf(header, StringComparison.Ordinal);
        Assert.True(table >= 0, "docs/levels.md has no difficulty table");
        // Skips the header and the rule under it, then reads up to the first line that is not a
        // table row. TrimEnd also drops the carriage return of a Windows checkout.
        var rows = doc[table..].Split('\n').Skip(2).TakeWhile(l => l.StartsWith('|')).Select(l => l.TrimEnd()).ToList();
        // The invariant culture writes 0.8 with a point on a machine whose own culture uses a
        // comma.
        var expected = DifficultyTable.Rows.Select(r => string.Create(CultureInfo.InvariantCulture,
            $"| {r.Lever} | {r.How} | {r.Relaxed} | {r.Normal} | {r.Hard} |")).ToList();
        Assert.Equal(expected, rows);
    }

    private static string RepoRoot()
    {
        // Climbs from the test's output directory to the first one holding the solution file.
        // Above the root the parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lookout.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Lookout.slnx above " + AppContext.BaseDirectory);
    }
}
