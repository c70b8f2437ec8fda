using System.Numerics;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class InputFieldTests
{
    private static (HeadlessHost host, InputField field) Fixture(int limit = 0)
    {
        var host = UiScene.Host();
        var canvas = UiScene.Canvas(host.World);
        var field = UiScene.Box(canvas, Vector2.Zero, new Vector2(400, 100), "field").GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        return (host, field);
    }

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
        Assert.Equal(new[] { expected }, changes);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_whole_characters()
    {
        var (host, field) = Fixture();
        using var _ = host;
        host.Tap(UiScene.At(0, 0));
        Type(host, "abc");
        Key(host, "Left");
        Key(host, "Backspace");
        Assert.Equal("ac", field.Text);
        Key(host, "Home");
        Key(host, "Delete");
        Assert.Equal("c", field.Text);
        Key(host, "End");
        Type(host, "x😀");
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
        Assert.Equal(new[] { "Sam", "Sam!" }, ended);
        Assert.Null(host.World.UI().FocusedField);
    }
}
