using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Game.Control;
using Raylib_cs;

namespace Lookout.Desktop.Input;

/// <summary>
/// The keys the window reads for each named action, from the player's choices (or the defaults), looked up again
/// only when the choices change. The arrows always move as well; a key name raylib does not know keeps the default.
/// </summary>
public sealed class KeyBindings
{
    private readonly Preferences _preferences;
    private int _version = -1;
    private KeyboardKey _up, _down, _left, _right, _throw;
    private readonly string[] _pause = new string[2];
    private readonly string[] _fullscreen = new string[1];
    private readonly string[] _screenshot = new string[1];

    public KeyBindings(Preferences preferences) => _preferences = preferences;

    /// <summary>Key names that pause: Escape always, and the pause action's key.</summary>
    public string[] Pause { get { Refresh(); return _pause; } }

    public string[] Fullscreen { get { Refresh(); return _fullscreen; } }
    public string[] Screenshot { get { Refresh(); return _screenshot; } }

    public KeyboardKey Throw { get { Refresh(); return _throw; } }

    /// <summary>Which ways the held keys move; letters do not while a text field has the keyboard (arrows still do).</summary>
    public (bool Left, bool Right, bool Down, bool Up) Move(Func<KeyboardKey, bool> isDown, bool typing)
    {
        Refresh();
        bool Held(KeyboardKey bound, KeyboardKey arrow) => isDown(arrow) || (!(typing && IsTypingKey(bound)) && isDown(bound));
        return (Held(_left, KeyboardKey.Left), Held(_right, KeyboardKey.Right), Held(_down, KeyboardKey.Down), Held(_up, KeyboardKey.Up));
    }

    /// <summary>Keys that type something in a text field (letters, digits, space and punctuation).</summary>
    public static bool IsTypingKey(KeyboardKey key) => key is >= KeyboardKey.Apostrophe and <= KeyboardKey.Grave or KeyboardKey.Space;

    /// <summary>The raylib key of a key name, or null when raylib has none by that name.</summary>
    public static KeyboardKey? Parse(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && key != KeyboardKey.Null ? key : null;

    private void Refresh()
    {
        if (_version == _preferences.Version) return;
        _version = _preferences.Version;
        _up = Key(KeyActions.MoveUp);
        _down = Key(KeyActions.MoveDown);
        _left = Key(KeyActions.MoveLeft);
        _right = Key(KeyActions.MoveRight);
        _throw = Key(GameButtons.Throw);
        _pause[0] = "Escape";
        _pause[1] = Name(KeyActions.Pause);
        _fullscreen[0] = Name(KeyActions.Fullscreen);
        _screenshot[0] = Name(KeyActions.Screenshot);
    }

    private KeyboardKey Key(string action) =>
        Parse(GameButtons.Actions.KeyFor(_preferences, action)) ?? Parse(GameButtons.Actions.DefaultKey(action))!.Value;

    private string Name(string action) => Key(action).ToString();
}
