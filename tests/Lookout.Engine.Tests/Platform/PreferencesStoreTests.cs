/*
 * Checks that preferences survive a restart through a file on disk, and that a file which cannot
 * be used is set aside instead of stopping the start. xUnit builds a new instance of the class for
 * each test case, so each case works in its own temporary directory, which Dispose() removes.
 * Tests either write the file before Start() and look at what was loaded, or change values on a
 * running host and read the result back.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Settings;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Platform;

public class PreferencesStoreTests : IDisposable
{
    private readonly string _dir = DataDirectory.CreateTemporary("lookout-settings-test");

    private string FilePath => Path.Combine(_dir, PreferencesStore.FileName);

    /// <summary>
    /// Load() runs as part of this call, so content that a test wants read must be on disk
    /// beforehand.
    /// </summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(dataDirectory: _dir);
        host.World.PreferencesStore().Load();
        return host;
    }

    /// <summary>
    /// Lists directories as well as files, which the folder test needs because there the entry
    /// moved aside is a directory.
    /// </summary>
    private string[] BadFiles() => Directory.GetFileSystemEntries(_dir, PreferencesStore.FileName + PreferencesStore.BadFileMarker + "*");

    [Fact]
    public void Every_choice_comes_back_on_the_next_start()
    {
        // This host is disposed before the next one starts on the same directory, so the second
        // start has to get its values from the file.
        using (var host = Start())
        {
            var p = host.World.Preferences;
            (p.MasterVolume, p.EffectsVolume, p.MusicVolume) = (0.8f, 0.35f, 0f);
            (p.ReducedMotion, p.ColourSafe, p.UiScale) = (true, true, 1.3f);
            p.SetKey("MoveUp", "I");
            p.SetChoice("difficulty", "hard");
            p.Window = new WindowPlacement(-20, 40, 700, 1000, true);
            // No time is advanced on this host, so the write is forced here instead of waiting for
            // the delayed one.
            host.World.PreferencesStore().Flush();
        }
        using var again = Start();
        var q = again.World.Preferences;
        Assert.Equal((0.8f, 0.35f, 0f), (q.MasterVolume, q.EffectsVolume, q.MusicVolume));
        Assert.Equal((true, true, 1.3f), (q.ReducedMotion, q.ColourSafe, q.UiScale));
        Assert.Equal("I", q.Keys["MoveUp"]);
        Assert.Equal("hard", q.Choices["difficulty"]);
        Assert.Equal(new WindowPlacement(-20, 40, 700, 1000, true), q.Window);
        Assert.Empty(BadFiles());
    }

    /// <summary>
    /// Each side is held to the range by itself: 159 x 5000 has only its width raised to 160, and
    /// 100000 x 700 only its width lowered to 16384.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 160, 160)]
    [InlineData(159, 5000, 160, 5000)]
    [InlineData(100000, 700, 16384, 700)]
    [InlineData(540, 960, 540, 960)]
    public void A_remembered_window_comes_back_within_the_sizes_the_command_line_allows(int width, int height, int w, int h)
    {
        // Doubled braces give literal ones in an interpolated string. The last WindowPlacement
        // value is left out of the JSON and must load as false.
        File.WriteAllText(FilePath, $"{{\"window\": {{\"x\": 10, \"y\": 20, \"width\": {width}, \"height\": {height}}}}}");
        using var host = Start();
        Assert.Equal(new WindowPlacement(10, 20, w, h, false), host.World.Preferences.Window);
        Assert.Empty(BadFiles());
    }

    [Fact]
    public void A_first_start_writes_the_defaults_and_changes_follow_within_half_a_second()
    {
        using var host = Start();
        // Nothing has been changed or stepped yet, so Load() itself must have written the file.
        Assert.True(PreferencesStore.TryRead(File.ReadAllBytes(FilePath), new Preferences(), out _));

        host.World.Preferences.MusicVolume = 0.5f;
        host.Advance(0.6f);
        var read = new Preferences();
        Assert.True(PreferencesStore.TryRead(File.ReadAllBytes(FilePath), read, out _));
        Assert.Equal(0.5f, read.MusicVolume);
    }

    /// <summary>
    /// One unusable value condemns the whole file, even when the JSON is well formed. A window
    /// width of 0 counts as unusable, while a width of 1 is merely raised to the minimum.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"masterVolume\": \"loud\"}")]
    [InlineData("{\"reducedMotion\": 1}")]
    [InlineData("{\"keys\": {\"MoveUp\": 5}}")]
    [InlineData("{\"window\": {\"width\": 0, \"height\": 900}}")]
    [InlineData("{\"choices\": {\"difficulty\": 2}}")]
    [InlineData("{\"choices\": \"hard\"}")]
    [InlineData("")]
    public void A_bad_file_is_kept_aside_and_the_defaults_are_used(string content)
    {
        File.WriteAllText(FilePath, content);
        using var host = Start();

        var p = host.World.Preferences;
        Assert.Equal((1f, 1f, 1f, false, 1f), (p.MasterVolume, p.MusicVolume, p.EffectsVolume, p.ReducedMotion, p.UiScale));
        Assert.Empty(p.Keys);
        Assert.Empty(p.Choices);
        var bad = Assert.Single(BadFiles());
        Assert.Equal(content, File.ReadAllText(bad));
        Assert.True(PreferencesStore.TryRead(File.ReadAllBytes(FilePath), new Preferences(), out _));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_too()
    {
        Directory.CreateDirectory(FilePath);
        using var host = Start();
        Assert.Single(BadFiles());
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>
    /// A number out of range goes to the nearest bound: volume 7 becomes 1, scale 0.2 becomes 0.9.
    /// A missing uiScale stays at 1.
    /// </summary>
    [Theory]
    [InlineData("{\"masterVolume\": 7, \"uiScale\": 0.2}", 1f, 0.9f)]
    [InlineData("{\"masterVolume\": -1, \"uiScale\": 9}", 0f, 1.5f)]
    [InlineData("{\"masterVolume\": 0.25, \"later\": {\"x\": 1}}", 0.25f, 1f)]
    public void Values_out_of_range_are_brought_in_and_unknown_fields_ignored(string content, float master, float scale)
    {
        File.WriteAllText(FilePath, content);
        using var host = Start();
        Assert.Equal((master, scale), (host.World.Preferences.MasterVolume, host.World.Preferences.UiScale));
        Assert.Empty(BadFiles());
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
