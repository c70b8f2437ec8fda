/*
 * Checks that AtomicFile replaces a file completely or not at all. WriteAllBytes is tested as a
 * whole, and WriteTemporary on its own imitates a run that stopped before the commit. Each test
 * works in a fresh temporary folder and deletes it in a finally block, even when an assertion
 * fails.
 */
using System.Text;
using Lookout.Engine.Platform;

namespace Lookout.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        string dir = DataDirectory.CreateTemporary("atomic");
        try
        {
            string path = Path.Combine(dir, "state.json");
            // The old text is longer than the new, so writing over it in place without truncating
            // would leave a visible tail.
            File.WriteAllText(path, "a much longer old content than the new one");
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("new"));
            Assert.Equal("new", File.ReadAllText(path));
            Assert.Equal(new[] { path }, Directory.GetFiles(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Until_the_commit_the_target_keeps_its_old_content_and_a_later_write_recovers()
    {
        string dir = DataDirectory.CreateTemporary("atomic");
        try
        {
            string path = Path.Combine(dir, "state.json");
            File.WriteAllText(path, "old");
            string temporary = AtomicFile.WriteTemporary(path, Encoding.UTF8.GetBytes("half-writ"));
            // The temporary lies beside its target, on the same volume, so it can be moved into
            // place without copying.
            Assert.Equal(dir, Path.GetDirectoryName(temporary));
            Assert.Equal("old", File.ReadAllText(path));

            // A run that died there leaves the temporary; the next write simply goes through it.
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("next"));
            Assert.Equal("next", File.ReadAllText(path));
            Assert.False(File.Exists(temporary));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_write_that_cannot_finish_throws_and_leaves_the_old_file()
    {
        string dir = DataDirectory.CreateTemporary("atomic");
        try
        {
            string path = Path.Combine(dir, "state.json");
            File.WriteAllText(path, "old");
            // A folder occupying the temporary's path makes the write fail before the target is
            // touched.
            Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));
            var e = Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("new")));
            // Either type is accepted, since the error for opening a folder as a file depends on
            // the platform.
            Assert.True(e is IOException or UnauthorizedAccessException, e.GetType().Name);
            Assert.Equal("old", File.ReadAllText(path));
        }
        finally { Directory.Delete(dir, true); }
    }
}
