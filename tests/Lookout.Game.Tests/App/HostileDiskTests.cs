/*
 * Runs games on data folders that are blocked, littered or overfull and reads the outcome from
 * toasts, the log and the files. A save is blocked by putting a folder at its path. The start-up
 * cases write their files before creating the GameRun, because clearing and reading belong to its
 * start. They own their folder and delete it in a finally block, after the run inside the try has
 * been disposed.
 */
using System.Text;
using Lookout.Game.App;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.App;

/// <summary>What the player's disk does to a running game: saves that fail, files a killed run left, floods of reminders.</summary>
public class HostileDiskTests
{
    private static void BlockSave(GameRun run)
    {
        if (File.Exists(run.SavePath)) File.Delete(run.SavePath);
        // A file cannot be written over a folder, and the entry inside keeps that folder from
        // being removed as an empty one.
        Directory.CreateDirectory(Path.Combine(run.SavePath, "in-the-way"));
    }

    [Fact]
    public void A_save_that_fails_is_told_to_the_player_once_with_why_and_again_only_after_one_worked()
    {
        using var game = UIFixture.Start();
        var toast = game.UI.m_Toast;
        // Other toasts may already be waiting, so later counts are taken against this number.
        int before = toast.Pending;
        BlockSave(game.Run);

        game.Data.gold = 777;
        game.Run.App.SaveData();
        game.Host.Step();
        Assert.Equal(before + 1, toast.Pending);
        Assert.Equal(AppManager.SaveProblemTitle, toast.m_Title.Value);
        Assert.EndsWith(". Tried again at the next save.", toast.m_Message.Value);
        Assert.True(toast.m_Message.Value.Length > ". Tried again at the next save.".Length, "the reason comes first");
        Assert.DoesNotContain(game.Run.DataDirectory, toast.m_Message.Value);

        // Every later save point tries again, quietly while it keeps failing.
        game.Run.App.SaveData();
        game.Run.App.SaveData();
        Assert.Equal(before + 1, toast.Pending);

        // The delete is recursive because the folder is not empty. The save that then works rearms
        // the notice, so the next failure adds a second toast.
        Directory.Delete(game.Run.SavePath, true);
        game.Run.App.SaveData();
        Assert.Equal("777", game.Saved("gold"));
        BlockSave(game.Run);
        game.Run.App.SaveData();
        Assert.Equal(before + 2, toast.Pending);
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_cleared_at_the_next_start_and_the_player_files_kept()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            // These names build on the game's own files, one in the longer .writing- form;
            // holiday.tmp does not, so clearing by extension alone would fail.
            string[] stray = ["my-data.html.tmp", "SaveState.json.tmp", "settings.json.writing-4242-3.tmp", "notifications.json.tmp"];
            foreach (var name in stray) File.WriteAllText(Path.Combine(dir, name), "half");
            File.WriteAllText(Path.Combine(dir, "holiday.tmp"), "the player's own");
            using var run = new GameRun(dir);
            run.Step();
            foreach (var name in stray) Assert.False(File.Exists(Path.Combine(dir, name)), name);
            Assert.True(File.Exists(Path.Combine(dir, "holiday.tmp")));
            Assert.Equal(stray.Length, run.World.Log.Lines.Count(l => l.StartsWith("Left-over temporary file ")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_hundred_thousand_due_reminders_log_one_line_and_show_one_banner_per_text()
    {
        string dir = GameRun.NewDataDirectory();
        try
        {
            var json = new StringBuilder("[");
            string[] texts = ["Catch me if you can !!", "Unlock new Powers and Skins !", "Are you smarter than the hunter ?"];
            for (int i = 0; i < 100_000; i++)
            {
                if (i > 0) json.Append(',');
                // Entry 65, for example, gets text 2 and second 05. The due times are long past,
                // so the whole list is due at the start.
                json.Append($"{{\"title\":\"It's play time !\",\"message\":\"{texts[i % 3]}\",\"dueUtc\":\"2020-01-01T00:00:{i % 60:D2}.0000000Z\"}}");
            }
            File.WriteAllText(Path.Combine(dir, "notifications.json"), json.Append(']').ToString());

            using var run = new GameRun(dir);
            // The prefix also matches the line logged for a single reminder, so one line per entry
            // would fail here.
            Assert.Single(run.World.Log.Lines, l => l.StartsWith("Notification"));
            Assert.Contains(run.World.Log.Lines, l => l.StartsWith("Notifications due: 100000, the latest: It's play time !"));
            Assert.Equal(texts.Order(), run.App.TakeDueToasts().Select(n => n.Message).Order());
        }
        finally { Directory.Delete(dir, true); }
    }
}
