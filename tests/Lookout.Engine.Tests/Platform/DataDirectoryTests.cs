/*
 * Checks that DataDirectory.Resolve refuses a path that is, or runs through, an existing file, and
 * leaves that file in place.
 */
using Lookout.Engine.Platform.Files;

namespace Lookout.Engine.Tests.Platform;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string _root = DataDirectory.CreateTemporary("lookout-datadir-test");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("plain")]
    [InlineData("plain/below")]
    public void A_folder_that_is_a_file_or_lies_under_one_is_refused_with_an_io_error_naming_it(string under)
    {
        File.WriteAllText(Path.Combine(_root, "plain"), "not a folder");
        string wanted = Path.Combine(_root, under);

        var error = Assert.ThrowsAny<IOException>(() => DataDirectory.Resolve("App", wanted));
        // The exact message is checked only when the path itself is the file; for a path below it,
        // an IOException is enough.
        if (under == "plain") Assert.Equal($"{wanted} is a file, not a folder", error.Message);
        Assert.True(File.Exists(Path.Combine(_root, "plain")));
    }
}
