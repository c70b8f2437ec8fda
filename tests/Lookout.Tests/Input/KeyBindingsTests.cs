/*
 * Checks how key choices stored in Preferences change what KeyBindings reports. Each test shares
 * one Preferences object between the bindings and GameButtons.Actions, and changes made through
 * the latter show up in an existing KeyBindings without rebuilding it.
 */
using Lookout.Desktop.Input;
using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Game.Control;
using Raylib_cs;

namespace Lookout.Tests.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// Asks for movement with exactly the given keys held. The fourth value of the result is up, as
    /// the W key shows.
    /// </summary>
    private static (bool, bool, bool, bool) Held(KeyBindings keys, bool typing, params KeyboardKey[] down) =>
        keys.Move(k => Array.IndexOf(down, k) >= 0, typing);

    [Fact]
    public void A_rebound_key_moves_as_the_default_did_and_the_default_no_longer_does()
    {
        var prefs = new Preferences();
        var keys = new KeyBindings(prefs);
        Assert.Equal((false, false, false, true), Held(keys, false, KeyboardKey.W));

        Assert.True(GameButtons.Actions.Bind(prefs, KeyActions.MoveUp, "I"));
        Assert.Equal((false, false, false, true), Held(keys, false, KeyboardKey.I));
        Assert.Equal((false, false, false, false), Held(keys, false, KeyboardKey.W));
        // The arrows move whatever the choice; letters are typing while a field has the keyboard.
        Assert.Equal((false, false, false, true), Held(keys, true, KeyboardKey.Up));
        Assert.Equal((false, false, false, false), Held(keys, true, KeyboardKey.I));
    }

    [Fact]
    public void A_key_taken_from_another_action_hands_it_the_old_key()
    {
        var prefs = new Preferences();
        var keys = new KeyBindings(prefs);
        GameButtons.Actions.Bind(prefs, KeyActions.Pause, "W");

        // Pause takes W, and moving up gets P in exchange, so neither action is left without a
        // key. Escape stays first in the pause list.
        Assert.Equal(new[] { "Escape", "W" }, keys.Pause);
        Assert.Equal((false, false, false, true), Held(keys, false, KeyboardKey.P));
        // Escape cannot be taken from pause: Bind returns false and Throw keeps Space.
        Assert.False(GameButtons.Actions.Bind(prefs, GameButtons.Throw, "Escape"));
        Assert.Equal(KeyboardKey.Space, keys.Throw);

        GameButtons.Actions.ResetAll(prefs);
        Assert.Equal(new[] { "Escape", "P" }, keys.Pause);
        // Resetting removes the stored choices instead of saving the defaults as choices.
        Assert.Empty(prefs.Keys);
    }

    [Fact]
    public void A_key_name_raylib_does_not_know_keeps_the_default()
    {
        var prefs = new Preferences();
        // SetKey stores the name directly, so the unknown name has to be caught when the binding
        // is read.
        prefs.SetKey(KeyActions.Screenshot, "NoSuchKey");
        Assert.Equal(new[] { "F12" }, new KeyBindings(prefs).Screenshot);
    }
}
