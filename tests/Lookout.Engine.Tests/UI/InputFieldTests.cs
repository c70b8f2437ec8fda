/*
 * Drives an InputField with simulated taps, key events and typed text, then checks its text,
 * caret, focus and events. Queued keys and text act when the host steps, so feeding several before
 * one step tests their order within a frame. The field ignores typing until a tap focuses it. The
 * last test checks which presses the field claims and which are left to shortcuts.
 */
using System.Numerics;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit. The caller must dispose the returned host.
    /// </summary>
    private static (HeadlessHost host, InputField field) Fixture(int limit = 0)
    {
        var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var field = UiScene.Box(canvas, Vector2.Zero, new Vector2(400, 100), "field").GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        return (host, field);
    }

    /// <summary>
    /// The release gets no step of its own; it lands in whichever frame is stepped next.
    /// </summary>
    private static void Key(HeadlessHost host, string key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
    }

    private static void Type(HeadlessHost host, string text)
    {
        host.Input.TypeText(text);
        host.Step();
    }

    /// <summary>
    /// The limit counts whole characters, not UTF-16 units: an emoji takes two units, yet a limit
    /// of 2 keeps two of them.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, "abc")]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("a\tb\nc\u0007\u007f\r", 0, "abc")]
    [InlineData("Ωμέγα日本", 5, "Ωμέγα")]
    [InlineData("Zoë-Ünal Çağ", 0, "Zoë-Ünal Çağ")]
    [InlineData("😀😀😀", 2, "😀😀")]
    public void Typing_keeps_letters_of_any_script_drops_control_characters_and_stops_at_the_limit(string typed, int limit, string expected)
    {
        var (host, field) = Fixture(limit);
        using var _ = host;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Type(host, "ignored while not focused");
        host.Tap(UiScene.At(0, 0));
        Assert.True(field.IsFocused);
        Type(host, typed);
        Assert.Equal(expected, field.Text);
        // One event for the whole batch, carrying the text already filtered and cut to the limit.
        Assert.Equal(new[] { expected }, changes);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_whole_characters()
    {
        var (host, field) = Fixture();
        using var _ = host;
        host.Tap(UiScene.At(0, 0));
        Type(host, "abc");
        // The caret goes from 3 to 2, so Backspace takes the b before it and not the c.
        Key(host, "Left");
        Key(host, "Backspace");
        Assert.Equal("ac", field.Text);
        Key(host, "Home");
        Key(host, "Delete");
        Assert.Equal("c", field.Text);
        Key(host, "End");
        Type(host, "x😀");
        // The emoji is a surrogate pair; one Backspace must take both halves.
        Key(host, "Backspace");
        Assert.Equal("cx", field.Text);
        Key(host, "Backspace");
        Key(host, "Backspace");
        Key(host, "Backspace"); // nothing left to remove
        Assert.Equal("", field.Text);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit_once()
    {
        var (host, field) = Fixture(limit: 12);
        using var _ = host;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.Tap(UiScene.At(0, 0));
        Type(host, "Sam");
        Key(host, "Enter");
        Type(host, "more");
        Assert.Equal(("Sam", false), (field.Text, field.IsFocused));

        host.Tap(UiScene.At(0, 0));
        Type(host, "!");
        host.Tap(UiScene.At(0, 600)); // empty screen
        // One entry per edit: Enter ended the first, the tap on empty screen the second. The text
        // typed between them reached no field.
        Assert.Equal(new[] { "Sam", "Sam!" }, ended);
        Assert.Null(host.World.UI().FocusedField);
    }

    /// <summary>Feeds a script between two frames: "key:Name" a tap (down and up), "rep:Name" an auto-repeat, anything else typed text.</summary>
    private static void Feed(HeadlessHost host, string script)
    {
        foreach (var part in script.Split('|'))
        {
            // A "down:" part presses without releasing, so the "rep:" parts after it repeat a held
            // key.
            if (part.StartsWith("key:")) { host.Input.SetKey(part[4..], true); host.Input.SetKey(part[4..], false); }
            else if (part.StartsWith("down:")) host.Input.SetKey(part[5..], true);
            else if (part.StartsWith("rep:")) host.Input.RepeatKey(part[4..]);
            else host.Input.TypeText(part);
        }
    }

    /// <summary>
    /// In the third case the press and its two repeats delete three letters, abcdef to abc. In the
    /// last one Enter ends the edit, so cd is lost.
    /// </summary>
    [Theory]
    [InlineData("ab|key:Backspace|c", "ac")]
    [InlineData("abcd|key:Backspace|key:Backspace|key:Backspace", "a")]
    [InlineData("abcdef|down:Backspace|rep:Backspace|rep:Backspace", "abc")]
    [InlineData("ab|key:Home|x|key:End|y", "xaby")]
    [InlineData("ab|key:Enter|cd", "ab")]
    public void Taps_repeats_and_typing_between_two_frames_all_act_in_the_order_they_came(string script, string expected)
    {
        var (host, field) = Fixture();
        using var _ = host;
        host.Tap(UiScene.At(0, 0));
        Feed(host, script);
        host.Step();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Sixteen_backspace_taps_between_two_frames_delete_sixteen_characters()
    {
        var (host, field) = Fixture();
        using var _ = host;
        host.Tap(UiScene.At(0, 0));
        Type(host, "abcdefghijklmnopqrst");
        // Each tap must count although all share one frame: 20 letters less 16 leave abcd. A
        // single pressed flag per frame would delete only one.
        for (int i = 0; i < 16; i++) Feed(host, "key:Backspace");
        host.Step();
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_are_its_own_and_the_same_keys_unfocused_are_left_to_shortcuts()
    {
        var (host, field) = Fixture();
        using var _ = host;
        host.Tap(UiScene.At(0, 0));
        Feed(host, "key:P|p");
        host.Step();
        Assert.Equal("p", field.Text);
        // The field claims the press, while GetKeyDown still reports it.
        Assert.False(host.Input.WasPressedUnconsumed("P"));
        Assert.True(host.Input.GetKeyDown("P"));

        // Enter ends the edit: what follows it in the same frame is no longer typing.
        Feed(host, "key:Enter|key:P|p");
        host.Step();
        Assert.Equal("p", field.Text);
        // Claims follow the order of events, not the frame: Enter still belonged to the field, the
        // P after it did not.
        Assert.False(host.Input.WasPressedUnconsumed("Enter"));
        Assert.True(host.Input.WasPressedUnconsumed("P"));

        Feed(host, "key:P");
        host.Step();
        Assert.True(host.Input.WasPressedUnconsumed("P"));
    }
}
