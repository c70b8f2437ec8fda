using Lookout.Game.Level;

namespace Lookout.Game.Tests.Level;

public sealed class LevelLibraryTests : IDisposable
{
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
        Assert.Same(level, library.Load(3));
    }

    [Fact]
    public void A_broken_file_names_the_scene_file_in_its_error()
    {
        File.WriteAllText(Path.Combine(_folder, "5.txt"), LevelFixture.Replace(10, "#W.#D#.WQ#"));

        var error = Assert.Throws<LevelFormatException>(() => new LevelLibrary(_folder).Load(5));

        Assert.Equal("levels/5.txt:10:9: unknown map character 'Q'", error.Message);
    }

    [Fact]
    public void Without_a_file_in_the_folder_the_copy_inside_the_game_is_used()
    {
        var embedded = new LevelLibrary(_folder).Load(6);
        var shipped = LevelParser.Parse(File.ReadAllText(Path.Combine(LevelLibrary.Default.Folder, "6.txt")), "6.txt");

        Assert.Equal(shipped.Tuning.Name, embedded.Tuning.Name);
        Assert.Equal(shipped.Markers, embedded.Markers);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Only_level_scenes_have_level_files(int scene)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelLibrary(_folder).Load(scene));
    }
}
