/*
 * Checks the save file's text in both directions: what SaveFile.Write produces and what
 * SaveFile.TryRead accepts, repairs or refuses. Read and Written wrap the two as strings, and
 * SaveJson builds variants of a file by replacing or removing single keys. Missing keys fall back
 * to defaults and unknown ones are skipped, but a known key with a value of the wrong type refuses
 * the whole file.
 */
using System.Text;
using Lookout.Game.App;

namespace Lookout.Game.Tests.App;

/// <summary>The file's exact form, and how tolerant reading is.</summary>
public class SaveFileTests
{
    private static PlayerData Read(string json)
    {
        // The error is passed on as the assertion's message, so a file that is refused
        // unexpectedly says why.
        Assert.True(SaveFile.TryRead(Encoding.UTF8.GetBytes(json), out var data, out var error), error);
        return data;
    }

    private static string Written(PlayerData data) => Encoding.UTF8.GetString(SaveFile.Write(data));

    [Fact]
    public void A_first_run_leaves_the_new_game_file_byte_for_byte_and_is_ready()
    {
        using var run = new GameRun();
        Assert.True(run.App.isReady);
        // Without a save, start-up writes one before any frame has run. Bytes are compared and not
        // text, so an added byte order mark would fail too.
        Assert.Equal(Encoding.UTF8.GetBytes(SaveJson.NewGame), File.ReadAllBytes(run.SavePath));
        run.Step(3);
        Assert.Equal(Encoding.UTF8.GetBytes(SaveJson.NewGame), File.ReadAllBytes(run.SavePath));
    }

    [Fact]
    public void Nulls_in_memory_are_written_as_empty_and_come_back_empty_not_null()
    {
        // The null-forgiving marks only quiet the compiler: these two lists really are null when
        // the record is written.
        var data = new PlayerData { buyedHiderPower = null!, AdsRewardHunterPower = null! };
        string json = Written(data);
        Assert.Contains("\"playerName\":\"\"", json);
        Assert.Contains("\"buyedSkins\":[]", json);
        Assert.Contains("\"buyedHiderPower\":[]", json);
        Assert.Contains("\"currentDate\":\"\"", json);
        Assert.Contains("\"AdsRewardHunterPower\":[]", json);

        var back = Read(json);
        Assert.Equal("", back.playerName);
        Assert.Equal("", back.currentDate);
        Assert.Empty(back.buyedSkins);
        Assert.Empty(back.buyedHiderPower);
        Assert.Empty(back.AdsRewardHunterPower);
    }

    /// <summary>
    /// The entries are deliberately out of numeric order, so a reader or writer that sorted them
    /// would be caught.
    /// </summary>
    [Theory]
    [InlineData("AdsReward", "[{\"addRewardIndex\":3,\"addRewardNumber\":2},{\"addRewardIndex\":1,\"addRewardNumber\":5},{\"addRewardIndex\":7,\"addRewardNumber\":1}]")]
    [InlineData("AdsRewardHiderPower", "[{\"addRewardIndex\":4,\"addRewardNumber\":1},{\"addRewardIndex\":2,\"addRewardNumber\":9}]")]
    [InlineData("AdsRewardHunterPower", "[{\"addRewardIndex\":2,\"addRewardNumber\":3}]")]
    [InlineData("buyedSkins", "[0,1,6,3,2]")]
    [InlineData("buyedHunterPower", "[0,4,1]")]
    public void Lists_round_trip_with_their_entries_in_order(string key, string raw)
    {
        string file = SaveJson.With((key, raw));
        Assert.Equal(file, Written(Read(file)));
    }

    [Fact]
    public void Every_key_an_old_file_lacks_keeps_the_constructor_default()
    {
        // A file whose every value differs from the defaults, so a key that is read instead of defaulted shows.
        string full = SaveJson.With(("gold", "3400"), ("playerName", "\"Ann\""), ("buyedSkins", "[0,1,2]"),
            ("buyedHiderPower", "[0,3]"), ("buyedHunterPower", "[0,2]"), ("indexWinGame", "4"), ("currentLevel", "12"),
            ("rewardWinGames", "2"), ("nbKeys", "3"), ("noSound", "true"), ("noMusic", "true"), ("noVibration", "true"),
            ("noAds", "true"), ("noPrivacy", "true"), ("rating", "true"), ("currentSceneSkin", "2"), ("currentRewardSkin", "3"),
            ("currentHiderPower", "3"), ("currentHunterPower", "2"), ("currentDate", "\"2024-05-01\""),
            ("AdsReward", "[{\"addRewardIndex\":5,\"addRewardNumber\":1}]"),
            ("AdsRewardHiderPower", "[{\"addRewardIndex\":1,\"addRewardNumber\":1}]"),
            ("AdsRewardHunterPower", "[{\"addRewardIndex\":1,\"addRewardNumber\":2}]"),
            ("RGPDValided", "true"), ("Analytics", "false"), ("AdsCible", "false"));
        var defaults = new PlayerData();
        foreach (string key in SaveJson.Keys)
        {
            // Guards the sample itself: if a value equalled its default, the check below would
            // pass even for a key that was never defaulted.
            Assert.NotEqual(SaveJson.ValueOf(defaults, key), SaveJson.ValueOf(full, key));
            // One key is removed at a time, so each is tested with the others all present.
            var read = Read(SaveJson.Without(full, key));
            Assert.Equal(SaveJson.ValueOf(defaults, key), SaveJson.ValueOf(read, key));
            // ...and only that key fell back.
            Assert.Equal(SaveJson.Without(full, key), SaveJson.Without(Written(read), key));
        }
    }

    [Fact]
    public void Keys_that_name_no_field_are_ignored_and_null_reads_as_empty()
    {
        // "Gold" differs from "gold" only in its capital, and its 99 is ignored in favour of the
        // 7, so keys are matched by case. The nested "extra" shows that a whole unknown structure
        // is skipped.
        string file = SaveJson.NewGame.Replace("{\"gold\":0,", "{\"Gold\":99,\"extra\":{\"deep\":[1,[2,{}]]},\"gold\":7,")
            .Replace("\"playerName\":\"PLAYER\"", "\"playerName\":null").Replace("\"AdsReward\":[]", "\"AdsReward\":null");
        var data = Read(file);
        Assert.Equal(7, data.gold);
        Assert.Equal("", data.playerName);
        Assert.Empty(data.AdsReward);
        // Writing the record again drops the unknown keys and turns the nulls into empty values.
        Assert.Equal(SaveJson.With(("gold", "7"), ("playerName", "\"\"")), Written(data));
    }

    [Fact]
    public void A_name_outside_ascii_is_kept_as_utf8_and_a_byte_order_mark_is_accepted()
    {
        var data = Read(SaveJson.NewGame);
        data.playerName = "Zoé \"le\" 狐 🦊";
        byte[] bytes = SaveFile.Write(data);
        Assert.Contains("Zoé \\\"le\\\" 狐 🦊", Encoding.UTF8.GetString(bytes));
        // EF BB BF is the UTF-8 byte order mark. Write does not add it, but reading has to accept
        // it.
        byte[] withMark = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(bytes).ToArray();
        Assert.True(SaveFile.TryRead(withMark, out var back, out _));
        Assert.Equal(data.playerName, back.playerName);
    }

    [Fact]
    public void A_lone_surrogate_in_the_name_does_not_stop_a_save()
    {
        var data = Read(SaveJson.NewGame);
        data.playerName = "A\uD83DB";
        Assert.Equal("A\uFFFDB", Read(Written(data)).playerName);
    }

    /// <summary>
    /// The two long numbers lie one beyond either end of int. 1e3 is refused for its form although
    /// it equals 1000, and null is refused for a number although texts and lists read it as empty.
    /// </summary>
    [Theory]
    [InlineData("gold", "\"12\"")]
    [InlineData("gold", "1.5")]
    [InlineData("gold", "2147483648")]
    [InlineData("currentLevel", "-2147483649")]
    [InlineData("nbKeys", "1e3")]
    [InlineData("gold", "null")]
    [InlineData("noSound", "0")]
    [InlineData("Analytics", "\"true\"")]
    [InlineData("playerName", "42")]
    [InlineData("buyedSkins", "5")]
    [InlineData("buyedSkins", "[0,\"1\"]")]
    [InlineData("buyedHiderPower", "[0,99999999999]")]
    [InlineData("AdsReward", "[1]")]
    [InlineData("AdsReward", "[{\"addRewardIndex\":\"3\",\"addRewardNumber\":1}]")]
    public void A_known_key_with_a_value_of_the_wrong_type_refuses_the_file_naming_the_key(string key, string raw)
    {
        string file = SaveJson.With((key, raw));
        Assert.False(SaveFile.TryRead(Encoding.UTF8.GetBytes(file), out _, out var error));
        // For a bad entry inside a list, the message still has to name the list's own key.
        Assert.Contains(key, error);
    }

    /// <summary>
    /// Covers an empty file, valid JSON whose root is not an object, an object cut off before its
    /// end, and plain text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"gold\":1")]
    [InlineData("not json at all")]
    public void Anything_but_one_json_object_is_refused(string file)
    {
        Assert.False(SaveFile.TryRead(Encoding.UTF8.GetBytes(file), out _, out var error));
        Assert.NotEmpty(error);
    }
}
