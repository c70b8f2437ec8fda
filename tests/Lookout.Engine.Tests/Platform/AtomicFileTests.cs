/*
 * Checks that AtomicFile replaces a file as a whole: the new bytes go to a temporary in the same
 * folder, which then takes the target's place. The tests look at the folder after a finished
 * write, after one stopped before the commit, and after one that cannot commit. Each works in a
 * temporary folder of its own, deleted at the end even if an assertion fails.
 */
using System.Text;
using Lookout.Engine.Platform.Files;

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
            // Longer than the new content, so writing over the old bytes in place would leave a
            // tail behind and fail the comparison.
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
            // Does only the first half of a write, which is the state a run killed before the
            // commit leaves on disk.
            string temporary = AtomicFile.WriteTemporary(path, Encoding.UTF8.GetBytes("half-writ"));
            Assert.Equal(dir, Path.GetDirectoryName(temporary));
            Assert.Equal("old", File.ReadAllText(path));

            // A run that died there leaves the temporary; the next write goes through a copy of its own.
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("next"));
            Assert.Equal("next", File.ReadAllText(path));
            Assert.Equal("half-writ", File.ReadAllText(temporary));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_write_that_cannot_finish_throws_leaves_what_was_there_and_no_copy()
    {
        string dir = DataDirectory.CreateTemporary("atomic");
        try
        {
            string path = Path.Combine(dir, "state.json");
            // A folder that is not empty sits at the target path, so the temporary can be written
            // but cannot take its place. Which exception follows depends on the platform, hence
            // the two types accepted below.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            var e = Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("new")));
            Assert.True(e is IOException or UnauthorizedAccessException, e.GetType().Name);
            Assert.True(Directory.Exists(path));
            Assert.Equal(new[] { Path.Combine(path, "inside") }, Directory.GetFileSystemEntries(path));
            Assert.Empty(Directory.GetFiles(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Two_writers_never_share_a_temporary_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "state.json");
        // Names are asked for in parallel, and the set drops duplicates, so a count of 100 means
        // that no two callers got the same one.
        var names = Enumerable.Range(0, 100).AsParallel().Select(_ => AtomicFile.TemporaryPathFor(path)).ToHashSet();
        Assert.Equal(100, names.Count);
        // With an empty list of known files, the name must be recognised by its own pattern alone.
        Assert.All(names, n => Assert.True(AtomicFile.IsTemporaryName(Path.GetFileName(n), [])));
    }
}
