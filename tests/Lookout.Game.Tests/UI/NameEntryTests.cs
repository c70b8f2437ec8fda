/*
 * Drives the player name through the real screens: typed in the entry panel, confirmed or
 * cancelled, written to the save and drawn on the menu's label. Most checks start a game of their
 * own with chosen save values, open the entry from the menu, type through the host and then
 * compare the panel, the game data, the saved text and the label. Two limits are kept apart: a
 * typed name is cut before it is stored, while a long name already in a save stays whole and is
 * only drawn shortened. A last check measures the label's box against the plate and its EDIT text.
 */
using System.Text.Json;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class NameEntryTests
{
    private static UIFixture StartOnMenu() => UIFixture.Start(("noPrivacy", "true"));

    /// <summary>
    /// The changed value is raw JSON, so a string has to bring its own quotes.
    /// </summary>
    private static UIFixture UIUnder((string key, string raw) change) => UIFixture.Start(("noPrivacy", "true"), change);

    // Opens the entry, which shows the current name with the keyboard on it, and clears it as a player would.
    private static PlayerNamePanel OpenEntry(UIFixture game)
    {
        // Needs the menu on screen. The asserts below make a broken opening fail here and not
        // later, in the middle of a typing check.
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "NameButton"));
        var entry = game.UI.m_PlayerNamePanel.GetComponent<PlayerNamePanel>()!;
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.True(entry.m_InputField.IsFocused);
        Assert.Equal(game.Data.playerName, entry.m_InputField.Text);
        Assert.Equal(PlayerNamePanel.Hint, entry.m_HintText.Value);
        // The field opens filled with the current name; without clearing it, typed text would mix
        // with the old name.
        game.Host.ClearField(entry.m_InputField);
        return entry;
    }

    private static Text MenuName(UIFixture game) => game.UI.m_MainMenu.GetComponentsInChildren<NameUpdater>()[0].m_TextName;

    /// <summary>
    /// A null result means refused. Six typed characters with two letters between spaces are
    /// refused, so the outer spaces do not count; 17 letters lose the last one; tab, line ends and
    /// other control characters drop out and leave abc; three emoji, six UTF-16 units, come through
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("ab", null)]
    [InlineData("  ab  ", null)]
    [InlineData("abc", "abc")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOP")]
    [InlineData("a\u0001b\tc\u007f\r\n", "abc")]
    [InlineData("Zoë Ψυχή Лиса", "Zoë Ψυχή Лиса")]
    [InlineData("\U0001F600\U0001F600\U0001F600", "\U0001F600\U0001F600\U0001F600")]
    public void A_typed_name_is_taken_only_from_3_characters_cut_to_16_without_control_characters(string typed, string? taken)
    {
        using var game = StartOnMenu();
        var entry = OpenEntry(game);
        game.Host.Type(typed);
        game.Host.Click(entry.m_InputFieldBtn);

        if (taken == null)
        {
            // Refused in so many words, with the keyboard still on the field.
            Assert.True(entry.GameObject.ActiveSelf);
            Assert.Equal(PlayerNamePanel.Refusal, entry.m_HintText.Value);
            Assert.True(entry.m_InputField.IsFocused);
            Assert.Equal("PLAYER", game.Data.playerName);
            // The saved value is compared as raw JSON here, quotes included.
            Assert.Equal("\"PLAYER\"", game.Saved("playerName"));
        }
        else
        {
            Assert.False(entry.GameObject.ActiveSelf);
            Assert.Equal(taken, game.Data.playerName);
            // Parsed before comparing, because the JSON text may hold letters such as Ψ as
            // escapes.
            Assert.Equal(taken, System.Text.Json.JsonSerializer.Deserialize<string>(game.Saved("playerName")));
            Assert.Equal(taken, MenuName(game).Value);
        }
    }

    [Fact]
    public void Once_awake_the_button_stays_clickable_but_a_name_cut_back_to_2_is_not_taken()
    {
        using var game = StartOnMenu();
        var entry = OpenEntry(game);
        game.Host.Type("Ana");
        Assert.True(entry.m_InputFieldBtn.IsInteractable());
        game.Host.Press("Backspace");
        Assert.Equal("An", entry.m_InputField.Text);
        // The button does not go grey at two characters, so the length rule has to act on the
        // click itself.
        Assert.True(entry.m_InputFieldBtn.IsInteractable());

        // An is one character short, so this click is refused. The field keeps its text and the
        // keyboard, which is why typing dy afterwards makes Andy.
        game.Host.Click(entry.m_InputFieldBtn);
        Assert.Equal("PLAYER", game.Data.playerName);
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal(PlayerNamePanel.Refusal, entry.m_HintText.Value);
        Assert.True(entry.m_InputField.IsFocused);

        // Typing on goes into the field, and a long enough name is taken.
        game.Host.Type("dy");
        game.Host.Click(entry.m_InputFieldBtn);
        Assert.Equal("Andy", game.Data.playerName);
    }

    [Fact]
    public void The_entry_opens_on_the_current_name_with_the_rule_and_no_refusal()
    {
        using var game = UIUnder(("playerName", "\"Robin\""));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "NameButton"));
        var entry = game.UI.m_PlayerNamePanel.GetComponent<PlayerNamePanel>()!;
        game.Host.ClearField(entry.m_InputField);
        // One letter provokes a refusal, so the hint is known to have changed before the panel is
        // opened again; otherwise finding the rule there would prove nothing.
        game.Host.Type("x");
        game.Host.Click(entry.m_InputFieldBtn);
        Assert.Equal(PlayerNamePanel.Refusal, entry.m_HintText.Value);
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_PlayerNamePanel, "CancelButton"));

        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_MainMenu, "NameButton"));
        // Neither the cleared field nor the typed x survives the cancel.
        Assert.Equal("Robin", entry.m_InputField.Text);
        Assert.Equal(PlayerNamePanel.Hint, entry.m_HintText.Value);
        Assert.True(entry.m_InputFieldBtn.IsInteractable());
    }

    [Fact]
    public void Enter_confirms_and_the_name_greets_the_player_on_the_next_start()
    {
        // Both starts share this directory, since the name can reach the second one only through
        // the save file.
        string dir = GameRun.NewDataDirectory();
        try
        {
            // Past the tutorial, whose match would take the menu away at once.
            File.WriteAllText(Path.Combine(dir, Lookout.Game.App.SaveFile.FileName), Lookout.Game.Tests.App.SaveJson.With(("currentLevel", "2")));
            // The block disposes the first game before the second opens the same directory.
            using (var game = UIFixture.StartIn(dir))
            {
                game.UI.ConsentUserData();
                var entry = OpenEntry(game);
                game.Host.Type("Robin");
                game.Host.Press("Enter");
                Assert.False(entry.GameObject.ActiveSelf);
            }
            // Disposed at the end of the try block, before the finally deletes the directory under
            // it.
            using var again = UIFixture.StartIn(dir);
            Assert.Equal("Robin", MenuName(again).Value);
        }
        finally { Directory.Delete(dir, true); }
    }

    // A name as a file holds it (the text of a JSON string, escapes and all), and what the menu's label draws of it.
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOP\u2026")]
    [InlineData("<wave>Ann</wave>", "<wave>Ann</wave>")]
    [InlineData("<bounce>0123456789abcdef</bounce>", "<bounce>01234567\u2026")]
    [InlineData("Ann\\nBob\\r\\u0007", "Ann\u21B5Bob\u21B5\uFFFD")]
    [InlineData("\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00"
        + "\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00",
        "\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00"
        + "\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\uD83D\uDE00\u2026")]
    public void A_saved_name_is_drawn_as_one_line_of_at_most_16_characters_with_its_tags_as_letters(string saved, string drawn)
    {
        // The row's text is set between quotes as it stands, so its escapes are decoded by the
        // JSON reader and not by C#.
        using var game = UIFixture.Start(("noPrivacy", "true"), ("playerName", $"\"{saved}\""));
        game.Host.Step();
        var label = MenuName(game);

        // The cut counts tags as letters and an emoji as one character. In the bounce row the
        // opening tag takes 8 of the 16, leaving 01234567, and the ellipsis comes on top. Ann in
        // its wave tags is 6 + 3 + 7 = 16 and fits whole.
        Assert.Equal(drawn, label.DisplayText);
        // No spans means that the tags were not taken as markup.
        Assert.Empty(label.Spans);
        // The file keeps the name as it was.
        Assert.Equal(JsonSerializer.Deserialize<string>($"\"{saved}\""), game.Data.playerName);
        Assert.Equal(game.Data.playerName, JsonSerializer.Deserialize<string>(game.Saved("playerName")));
    }

    [Fact]
    public void A_huge_saved_name_is_read_once_and_drawn_cut()
    {
        string huge = new('W', 10_000_000);
        using var game = UIFixture.Start(("noPrivacy", "true"), ("playerName", $"\"{huge}\""));
        game.Host.Step();
        Assert.Equal(new string('W', 16) + "\u2026", MenuName(game).DisplayText);
        // Only the drawing is shortened; the data keeps all ten million characters.
        Assert.Equal(huge.Length, game.Data.playerName.Length);
    }

    [Fact]
    public void A_typed_tag_stays_letters_in_the_field_and_on_the_label()
    {
        using var game = StartOnMenu();
        var entry = OpenEntry(game);
        game.Host.Type("<wave>Jo");
        // Checked in the field and again on the label, since these are two separate texts that
        // could each read the tag as markup.
        Assert.Equal("<wave>Jo", entry.m_InputField.TextComponent!.DisplayText);
        Assert.Empty(entry.m_InputField.TextComponent.Spans);
        game.Host.Click(entry.m_InputFieldBtn);
        Assert.Equal("<wave>Jo", MenuName(game).DisplayText);
        Assert.Empty(MenuName(game).Spans);
    }

    [Fact]
    public void Cancel_leaves_the_name_as_it_was()
    {
        using var game = StartOnMenu();
        var entry = OpenEntry(game);
        // Long enough to be accepted, so only the cancel can account for the old name staying.
        game.Host.Type("Somebody");
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_PlayerNamePanel, "CancelButton"));
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.Equal("PLAYER", game.Data.playerName);
        Assert.Equal("PLAYER", MenuName(game).Value);
    }
}

/// <summary>
/// Measures the menu's name label at 16 wide letters, the longest name that is drawn without an
/// ellipsis.
/// </summary>
public class NamePlateTests
{
    [Fact]
    public void A_wide_name_shrinks_inside_its_plate_and_keeps_clear_of_edit()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"), ("playerName", "\"WWWWWWWWWWWWWWWW\""));
        game.Host.Run(3);
        var plate = PlayerInput.ButtonNamed(game.UI.m_MainMenu, "NameButton");
        var name = game.UI.m_MainMenu.GetComponentsInChildren<NameUpdater>()[0].m_TextName;
        var edit = plate.GameObject.GetComponentsInChildren<Lookout.Engine.UI.Text>().Single(t => t.Value == "EDIT");
        Assert.Equal("WWWWWWWWWWWWWWWW", name.Value);

        // Every text that shows the name shrinks to its own box, and the menu's box stops short of EDIT.
        var field = game.UI.m_PlayerNamePanel.GetComponent<PlayerNamePanel>()!.m_InputField.TextComponent!;
        // The checks below compare boxes and not letters, so they say something about the drawn
        // name only if the text shrinks to its box.
        Assert.True(name.ShrinkToFit && field.ShrinkToFit);
        var box = name.UIRect.DrawRect;
        var editBox = edit.UIRect.DrawRect;
        var plateBox = plate.GetComponent<Lookout.Engine.UI.UIRect>()!.DrawRect;
        Assert.True(box.X >= plateBox.X && box.X + box.Width <= plateBox.X + plateBox.Width);
        // Half a unit of overlap is let through.
        Assert.True(box.X + box.Width <= editBox.X + 0.5f,
            $"name box ends at {box.X + box.Width}, EDIT starts near {editBox.X}");
    }
}
