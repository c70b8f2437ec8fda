/*
 * Checks how LevelLibrary finds level files, shares their parses and reports what it could not
 * use. The tests write files named after a scene number, such as 3.txt, into a temporary folder,
 * load them through one or more libraries, and compare the levels and the lines gathered by the
 * report callback. When a file or the folder is missing or refused, Load still returns a level,
 * the one built into the game. Parses are shared by the whole process but reports are remembered
 * by each library, so it matters whether a test reuses a library or makes a new one.
 */
using Lookout.Game.Level;

namespace Lookout.Game.Tests.Level;

public sealed class LevelLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lookout-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_in_the_folder_is_read_under_its_scene_name_and_parsed_once()
    {
        File.WriteAllText(Path.Combine(_folder, "3.txt"), LevelFixture.Text);
        var library = new LevelLibrary(_folder);

        var level = library.Load(3);

        Assert.Equal("Fixture", level.Tuning.Name);
        Assert.Equal("levels/3.txt", level.FileName);
        File.Delete(Path.Combine(_folder, "3.txt"));
        // The file is gone by now, so the same object can only come from what the library kept.
        Assert.Same(level, library.Load(3));
    }

    // Every library of the process shares a text's parse; a file edited between two loads is parsed anew, and a
    // prepared file that is rejected is still reported where it is loaded.
    [Fact]
    public void A_text_is_parsed_once_per_process_and_an_edited_file_anew()
    {
        string path = Path.Combine(_folder, "3.txt");
        string unseen = $"// {Guid.NewGuid()}";
        File.WriteAllText(path, LevelFixture.Replace(1, unseen));
        var prepared = new LevelLibrary(_folder).Prepare(3);
        Assert.NotNull(prepared);
        // Two separate libraries return the same object, so the parse is shared beyond the library
        // that prepared it.
        Assert.Same(prepared, new LevelLibrary(_folder).Load(3));

        File.WriteAllText(path, LevelFixture.Edit(l => l.Replace(1, unseen), l => l.Replace(2, "name = Edited")));
        var edited = new LevelLibrary(_folder).Load(3);
        Assert.Equal("Edited", edited.Tuning.Name);
        Assert.NotSame(prepared, edited);

        File.WriteAllText(path, LevelFixture.Edit(l => l.Replace(1, unseen), l => l.Replace(10, "#W.#D#.WQ#")));
        var reports = new List<string>();
        var library = new LevelLibrary(_folder);
        // Prepare answers null for a rejected file and has no callback to report through; the
        // reason comes out at Load.
        Assert.Null(library.Prepare(3));
        library.Load(3, reports.Add);
        new LevelLibrary(_folder).Load(3, reports.Add);
        // Two reports, one from each library: having prepared the file does not use up the first
        // one's report, and the shared parse does not silence the second.
        Assert.Equal(2, reports.Count(r => r == $"{path}:10:9: unknown map character 'Q'; playing the level built into the game"));
    }

    [Fact]
    public void A_broken_file_is_reported_once_at_its_line_and_column_and_the_copy_inside_the_game_stands_in()
    {
        string path = Path.Combine(_folder, "5.txt");
        File.WriteAllText(path, LevelFixture.Replace(10, "#W.#D#.WQ#"));
        var library = new LevelLibrary(_folder);
        var reports = new List<string>();

        var level = library.Load(5, reports.Add);
        library.Load(5, reports.Add);

        Assert.Equal([$"{path}:10:9: unknown map character 'Q'; playing the level built into the game"], reports);
        // A library on a folder that does not exist yields the built-in level, which serves here
        // as the expected value.
        Assert.Equal(new LevelLibrary(Path.Combine(_folder, "none")).Load(5).Markers, level.Markers);
    }

    [Fact]
    public void A_file_read_ahead_is_reported_when_its_scene_is_loaded_with_what_was_made_of_it()
    {
        string path = Path.Combine(_folder, "5.txt");
        File.WriteAllText(path, LevelFixture.Replace(10, "#W.#D#.WQ#"));
        File.WriteAllText(Path.Combine(_folder, "3.txt"), LevelFixture.Text);
        var library = new LevelLibrary(_folder);
        // A concurrent bag, so the callbacks may add to it from other threads.
        var made = new System.Collections.Concurrent.ConcurrentBag<LevelDefinition>();
        var reports = new List<string>();

        library.Prefetch(5, made.Add);
        library.Prefetch(3, made.Add);
        var broken = library.Load(5, reports.Add);
        var fixture = library.Load(3, reports.Add);
        library.Load(5, reports.Add);

        // One line although scene 5 was read ahead once and loaded twice: the first Load reports
        // and the second stays quiet.
        Assert.Equal([$"{path}:10:9: unknown map character 'Q'; playing the level built into the game"], reports);
        Assert.Equal(new LevelLibrary(Path.Combine(_folder, "none")).Load(5).Markers, broken.Markers);
        Assert.Equal("Fixture", fixture.Tuning.Name);
        Assert.Equal(2, made.Count);
        Assert.Contains(made, m => ReferenceEquals(m, broken));
        Assert.Contains(made, m => ReferenceEquals(m, fixture));
    }

    [Fact]
    public void Without_its_folder_nothing_is_read_ahead_and_the_folder_is_said_missing_once()
    {
        var library = new LevelLibrary(Path.Combine(_folder, "gone"));
        bool made = false;
        var reports = new List<string>();

        library.Prefetch(2, _ => made = true);
        library.Load(2, reports.Add);
        library.Load(3, reports.Add);

        Assert.False(made);
        // The missing folder is told once for the library, not once per scene, and the wording
        // covers all its levels.
        Assert.Equal([$"No level folder at {Path.Combine(_folder, "gone")}; playing the levels built into the game"], reports);
    }

    [Fact]
    public void A_huge_file_is_not_read_into_memory_and_a_damaged_one_is_told_where_it_breaks()
    {
        string huge = Path.Combine(_folder, "6.txt");
        // SetLength gives the file its size, one byte over the limit, without the test building
        // that much content. The stream is closed before the library opens the file.
        using (var f = new FileStream(huge, FileMode.Create)) f.SetLength(LevelLibrary.MaxFileBytes + 1);
        string damaged = Path.Combine(_folder, "7.txt");
        var bytes = System.Text.Encoding.UTF8.GetBytes(LevelFixture.Text);
        // A bit flip on the first map row turns a wall into invalid UTF-8.
        int at = Array.IndexOf(bytes, (byte)'#');
        // '#' is 0x23, and setting its top bit gives 0xA3. That byte cannot start a UTF-8
        // character, so it decodes to U+FFFD, the character named in the report.
        bytes[at] = 0xA3;
        File.WriteAllBytes(damaged, bytes);
        var reports = new List<string>();
        var library = new LevelLibrary(_folder);

        library.Load(6, reports.Add);
        library.Load(7, reports.Add);

        Assert.Equal([
            $"{huge} cannot be read ({LevelLibrary.MaxFileBytes + 1} bytes, more than the {LevelLibrary.MaxFileBytes} read); playing the level built into the game",
            $"{damaged}:7:1: unknown map character '\uFFFD'; playing the level built into the game"], reports);
    }

    [Fact]
    public void A_missing_file_or_folder_is_said_in_one_line()
    {
        var reports = new List<string>();
        var library = new LevelLibrary(_folder);
        // Here the folder exists and only the file is missing, so the report names the file; the
        // eight loads below share one line about the folder.
        library.Load(4, reports.Add);
        var noFolder = new LevelLibrary(Path.Combine(_folder, "gone"));
        for (int scene = 1; scene <= 8; scene++) noFolder.Load(scene, reports.Add);

        Assert.Equal([
            $"No level file at {Path.Combine(_folder, "4.txt")}; playing the level built into the game",
            $"No level folder at {Path.Combine(_folder, "gone")}; playing the levels built into the game"], reports);
    }

    [Fact]
    public void The_strict_check_names_every_file_that_would_not_play_and_nothing_else()
    {
        foreach (var file in Directory.GetFiles(LevelLibrary.Default.Folder, "*.txt")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        // The untouched copies must pass first, or the three faults made below could not be told
        // from older ones.
        Assert.Empty(new LevelLibrary(_folder).Check());

        File.WriteAllText(Path.Combine(_folder, "2.txt"), LevelFixture.Replace(3, "cellSize = 1e30"));
        File.WriteAllText(Path.Combine(_folder, "5.txt"), LevelFixture.Replace(10, "#W.#D#.WQ#"));
        File.Delete(Path.Combine(_folder, "7.txt"));

        // Check lists the files in scene order and gives the bare fault, without the note about
        // playing the built-in level. A missing file counts as a fault too.
        Assert.Equal([
            $"{Path.Combine(_folder, "2.txt")}:3:12: cellSize 1e30 is out of bounds: cells are 0.5 to 8 units",
            $"{Path.Combine(_folder, "5.txt")}:10:9: unknown map character 'Q'",
            $"{Path.Combine(_folder, "7.txt")}: no level file here"], new LevelLibrary(_folder).Check());
    }

    /// <summary>
    /// Compares the built-in copy of scene 6 with the file in the default folder, by name and
    /// markers, so the two cannot drift apart there unnoticed.
    /// </summary>
    [Fact]
    public void Without_a_file_in_the_folder_the_copy_inside_the_game_is_used()
    {
        var embedded = new LevelLibrary(_folder).Load(6);
        var shipped = LevelParser.Parse(File.ReadAllText(Path.Combine(LevelLibrary.Default.Folder, "6.txt")), "6.txt");

        Assert.Equal(shipped.Tuning.Name, embedded.Tuning.Name);
        Assert.Equal(shipped.Markers, embedded.Markers);
    }

    /// <summary>
    /// Scenes 1 to 8 have levels, so 0 and 9 lie just outside. Such a number throws instead of
    /// falling back to a built-in level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Only_level_scenes_have_level_files(int scene)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelLibrary(_folder).Load(scene));
    }
}
