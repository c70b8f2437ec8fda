/*
 * Starts the game from saves with a chosen level and reward count, steps the loader once and
 * compares the active scene with the expected one. For random levels the application's sceneIndex
 * remembers the last scene, and the loader uses it to avoid a repeat; the later tests set or
 * follow that memory.
 */
using Lookout.Engine.Mathematics;
using Lookout.Game.Scenes;

namespace Lookout.Game.Tests.App;

/// <summary>Which level scene the loader picks.</summary>
public class SceneChoiceTests
{
    /// <summary>
    /// Not a scene index: it marks rows where any scene of the random range will do.
    /// </summary>
    private const int AnyRandomLevel = -1;

    /// <summary>
    /// In these rows the bonus stage needs level 3 or more and a reward count of exactly 1, and it
    /// wins over a retry. Retrying level 2 gives a random level, while retrying level 1 stays on
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, GameScenes.FirstLevel, false)]
    [InlineData(1, 1, true, GameScenes.FirstLevel, false)]
    [InlineData(2, 0, false, GameScenes.SecondLevel, false)]
    [InlineData(2, 1, false, GameScenes.SecondLevel, false)]
    [InlineData(2, 0, true, AnyRandomLevel, false)]
    [InlineData(3, 1, false, GameScenes.BonusStage, true)]
    [InlineData(5, 1, false, GameScenes.BonusStage, true)]
    [InlineData(5, 1, true, GameScenes.BonusStage, true)]
    [InlineData(5, 0, false, AnyRandomLevel, false)]
    [InlineData(5, 2, false, AnyRandomLevel, false)]
    [InlineData(12, 0, true, AnyRandomLevel, false)]
    public void The_level_follows_the_stage_the_retry_flag_and_the_reward_bar(int level, int rewardWins, bool retry, int expected, bool bonus)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", $"{level}"), ("rewardWinGames", $"{rewardWins}")));
        run.App.retry = retry;
        run.Step();
        int scene = run.World.Scenes.ActiveIndex;
        if (expected == AnyRandomLevel)
        {
            Assert.InRange(scene, GameScenes.FirstRandomLevel, GameScenes.LastLevel);
            Assert.Equal(scene, run.App.sceneIndex);
        }
        else
        {
            Assert.Equal(expected, scene);
            // A fixed scene does not touch the memory of the last random one.
            Assert.Equal(0, run.App.sceneIndex);
        }
        Assert.Equal(expected is GameScenes.FirstLevel or GameScenes.SecondLevel, run.World.Log.Contains("PREMIER LVL"));
        // The flag stays up through the level until the tutorial's start clears it.
        run.Step(30);
        Assert.Equal(bonus, run.App.isBonusStage);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    public void A_draw_equal_to_the_last_random_scene_gives_8(int seed, bool lastEqualsDraw)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "7")));
        // A second generator with the same seed predicts the loader's draw. This holds only while
        // that draw is the first one after seeding and uses the same bounds.
        int draw = new Rng(seed).Range(GameScenes.FirstRandomLevel, GameScenes.LastLevel);
        // For the unequal case any other random scene will do: 5 if the draw is 4, otherwise 4.
        run.App.sceneIndex = lastEqualsDraw ? draw : (draw == 4 ? 5 : 4);
        run.World.Random.Seed(seed);
        run.Step();
        int expected = lastEqualsDraw ? GameScenes.LastLevel : draw;
        Assert.Equal(expected, run.World.Scenes.ActiveIndex);
        Assert.Equal(expected, run.App.sceneIndex);
    }

    [Fact]
    public void Random_levels_never_come_twice_in_a_row_and_8_is_reached()
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "9")));
        run.Step();
        var scenes = new List<int> { run.World.Scenes.ActiveIndex };
        // Enough matches for every random scene to turn up, the last one included, which is
        // reached when a draw repeats the previous scene.
        for (int match = 0; match < 200; match++)
        {
            run.ReturnToLoader();
            scenes.Add(run.World.Scenes.ActiveIndex);
        }
        Assert.All(scenes, s => Assert.InRange(s, GameScenes.FirstRandomLevel, GameScenes.LastLevel));
        for (int i = 1; i < scenes.Count; i++) Assert.NotEqual(scenes[i - 1], scenes[i]);
        Assert.Contains(GameScenes.LastLevel, scenes);
        for (int s = GameScenes.FirstRandomLevel; s < GameScenes.LastLevel; s++) Assert.Contains(s, scenes);
    }
}
