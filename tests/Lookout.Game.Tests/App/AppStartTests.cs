/*
 * Starts real GameRun instances over data directories and checks the save on disk, the log and the
 * static managers. Building a GameRun reads the save, its first Step runs the loader frame that
 * writes it, and ReturnToLoader goes through the loader again. Tests that make their own directory
 * delete it in a finally block, after the run inside the try has been disposed of.
 */
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Progression;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.App;

/// <summary>Start-up over an existing save, the loader's first frame, and the managers across loader reloads.</summary>
public class AppStartTests
{
    /// <summary>
    /// Kept in exactly the form the game writes, so that tests can compare the file with it
    /// character for character.
    /// </summary>
    private static readonly string Stage12 = SaveJson.With(("gold", "3400"), ("currentLevel", "12"),
        ("AdsReward", "[{\"addRewardIndex\":3,\"addRewardNumber\":2}]"));

    [Fact]
    public void Start_up_reads_an_existing_file_unchanged_and_writes_nothing_until_the_loader_saves()
    {
        string dir = GameRun.NewDataDirectory();
        string path = Path.Combine(dir, SaveFile.FileName);
        File.WriteAllText(path, Stage12);
        // A time long past makes any write visible, even one that leaves the content the same.
        var stamp = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);
        try
        {
            using var run = new GameRun(dir);
            Assert.True(run.App.isReady);
            Assert.Equal(3400, run.Data.gold);
            Assert.Equal(12, run.Data.currentLevel);
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));

            run.Step();
            // The first frame has written the file, yet the text is unchanged, so reading and
            // writing lose nothing.
            Assert.NotEqual(stamp, File.GetLastWriteTimeUtc(path));
            Assert.Equal(Stage12, File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Gold_collected_in_a_match_and_lost_by_closing_before_the_next_level_is_not_in_the_next_start()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            using (var run = new GameRun(dir))
            {
                run.Step();
                // Changed in memory only. No loader frame follows and disposing of the run does
                // not save, so the second start reads 0 and not 7.
                run.Data.gold += 7;
            }
            using (var again = new GameRun(dir))
                Assert.Equal(0, again.Data.gold);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_loaders_first_frame_saves_shows_loading_logs_the_stage_stops_the_celebration_then_loads_a_level()
    {
        using var run = GameRun.WithSave(Stage12);
        // One more than the 3400 on disk, so finding 3401 in the file proves that the frame saved.
        run.Data.gold = 3401;
        var celebration = SoundManager.instance!._audio[14];
        // Started by hand to give the loader something to stop; the check that it plays gives the
        // later one its meaning.
        SoundManager.instance.PlayAudioSource(14);
        Assert.True(celebration.IsPlaying);

        run.Step();
        Assert.Contains("\"gold\":3401", File.ReadAllText(run.SavePath));
        Assert.True(UIManager.instance!.m_LoadingPanel.ActiveSelf);
        Assert.False(celebration.IsPlaying);
        var lines = run.World.Log.Lines.ToList();
        int stage = lines.IndexOf("Stage 12");
        int loaded = lines.FindIndex(l => l.StartsWith($"Scene loaded: {run.World.Scenes.ActiveIndex} "));
        // IndexOf gives -1 for a missing stage line, which fails the first half. A missing scene
        // line also gives -1, which can't be greater than a valid stage index.
        Assert.True(stage >= 0 && loaded > stage);

        run.Step();
        Assert.False(UIManager.instance.m_LoadingPanel.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_loader_keeps_one_of_each_manager_with_the_run_wide_values_the_match_left()
    {
        using var run = new GameRun();
        run.Step();
        var app = run.App;
        var ui = UIManager.instance;
        var sound = SoundManager.instance;
        var reward = RewardManager.instance;
        var effects = sound!._audio;
        // Set away from their starting values, so that a manager built anew by a reload would give
        // itself away.
        app.nbFail = 3;
        app.retry = true;
        app.sceneIndex = 6;

        for (int match = 0; match < 3; match++) run.ReturnToLoader();

        Assert.Same(app, AppManager.instance);
        Assert.Same(ui, UIManager.instance);
        Assert.Same(sound, SoundManager.instance);
        Assert.Same(reward, RewardManager.instance);
        // Inactive objects are searched too, so a second copy that was only switched off would
        // still be counted.
        Assert.Single(run.World.FindObjectsOfType<AppManager>(includeInactive: true));
        Assert.Single(run.World.FindObjectsOfType<UIManager>(includeInactive: true));
        Assert.Single(run.World.FindObjectsOfType<SoundManager>(includeInactive: true));
        Assert.Single(run.World.FindObjectsOfType<RewardManager>(includeInactive: true));
        Assert.Same(effects, SoundManager.instance!._audio);
        Assert.Equal(23, effects.Count);
        // The list could survive while its sources went with the old scene, so each source is
        // checked as well.
        Assert.All(effects, s => Assert.False(s.IsDestroyed));
        Assert.Equal((3, true, 6), (app.nbFail, app.retry, app.sceneIndex));
        Assert.Equal(GameScenes.FirstLevel, run.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Destroytest_deletes_the_file_but_not_the_record_and_the_next_save_writes_it_again()
    {
        using var run = GameRun.WithSave(Stage12);
        // Removes only the file. The record in memory stays whole, which is why SaveData can write
        // the same text again.
        run.App.DESTROYTEST();
        Assert.False(File.Exists(run.SavePath));
        Assert.Equal(3400, run.Data.gold);
        run.App.SaveData();
        Assert.Equal(Stage12, File.ReadAllText(run.SavePath));
    }
}
