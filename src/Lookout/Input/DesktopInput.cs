using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Game.Control;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Input;

/// <summary>
/// Reads raylib's mouse, keyboard and gamepad once a frame and feeds the world's input: the left button as the
/// first touch, the pointer for hover, WASD / arrows / left stick as the movement axes, Space / the
/// gamepad's lower face button as the throw button, typed text and the editing
/// keys by name. While the pause menu is up the game hears nothing (a held touch is cancelled, keys let go).
/// </summary>
public sealed class DesktopInput
{
    // The keys a text field needs, by the names the game reads; Enter has the keypad's as a second key.
    private static readonly (string Name, KeyboardKey Key, KeyboardKey Also)[] EditingKeys =
    {
        ("Backspace", KeyboardKey.Backspace, KeyboardKey.Null), ("Delete", KeyboardKey.Delete, KeyboardKey.Null),
        ("Left", KeyboardKey.Left, KeyboardKey.Null), ("Right", KeyboardKey.Right, KeyboardKey.Null),
        ("Home", KeyboardKey.Home, KeyboardKey.Null), ("End", KeyboardKey.End, KeyboardKey.Null),
        ("Enter", KeyboardKey.Enter, KeyboardKey.KpEnter), ("Escape", KeyboardKey.Escape, KeyboardKey.Null),
    };

    private readonly World _world;
    private readonly PointerTouch _pointer = new();
    private readonly char[] _typed = new char[64];
    private bool _keysHeld;

    public DesktopInput(World world) => _world = world;

    /// <summary>True when a text field has the keyboard, so letters such as P are typing, not shortcuts.</summary>
    public Func<bool> IsTyping { get; set; } = static () => false;

    /// <summary>The pointer in screen pixels (origin bottom-left) this frame, for the pause menu as well.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool AltDown => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Feeds this frame's input to the world, or withholds it all when <paramref name="toGame"/> is false.</summary>
    public void Feed(bool toGame)
    {
        var input = _world.Input;
        int height = _world.Screen.Height;
        PointerPosition = PointerTouch.ToScreen(GetMousePosition(), height);
        bool onScreen = IsCursorOnScreen();
        if (!toGame)
        {
            WithholdAll();
            return;
        }

        input.PointerPosition = PointerPosition;
        input.HasPointer = onScreen;
        _pointer.Update(input, IsMouseButtonDown(MouseButton.Left), PointerPosition);

        Vector2 stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
            stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        bool typing = IsTyping();
        var axes = MoveAxes.Combine(
            left: IsKeyDown(KeyboardKey.Left) || (!typing && IsKeyDown(KeyboardKey.A)),
            right: IsKeyDown(KeyboardKey.Right) || (!typing && IsKeyDown(KeyboardKey.D)),
            down: IsKeyDown(KeyboardKey.Down) || (!typing && IsKeyDown(KeyboardKey.S)),
            up: IsKeyDown(KeyboardKey.Up) || (!typing && IsKeyDown(KeyboardKey.W)),
            stick);
        input.SetAxis(MoveAxes.Horizontal, axes.X);
        input.SetAxis(MoveAxes.Vertical, axes.Y);

        // Space while no text field has the keyboard, or the gamepad's lower face button.
        bool pad = IsGamepadAvailable(0);
        input.SetButton(GameButtons.Throw, (!typing && IsKeyDown(KeyboardKey.Space)) ||
                                           (pad && IsGamepadButtonDown(0, GamepadButton.RightFaceDown)));

        FeedTypedText();
        FeedEditingKeys();
    }

    private void FeedTypedText()
    {
        int n = 0;
        for (int c = GetCharPressed(); c > 0; c = GetCharPressed())
        {
            if (c < 0x20 || c == 0x7F) continue;
            if (n + 2 > _typed.Length) break;
            if (c < 0x10000) _typed[n++] = (char)c;
            else n += char.ConvertFromUtf32(c).AsSpan().TryCopyTo(_typed.AsSpan(n)) ? 2 : 0;
        }
        // Only a frame with typing allocates its string.
        if (n > 0) _world.Input.TypeText(new string(_typed, 0, n));
    }

    private void FeedEditingKeys()
    {
        var input = _world.Input;
        bool alt = AltDown;
        foreach (var (name, key, also) in EditingKeys)
        {
            bool down = IsKeyDown(key) || (also != KeyboardKey.Null && IsKeyDown(also));
            // Alt+Enter toggles fullscreen and is not an Enter for the game.
            if (alt && key == KeyboardKey.Enter) down = false;
            // A key held past the repeat delay goes up and down again, so a held Backspace keeps deleting.
            bool repeat = IsKeyPressedRepeat(key) || (also != KeyboardKey.Null && IsKeyPressedRepeat(also));
            if (down && repeat) input.SetKey(name, false);
            input.SetKey(name, down);
        }
        _keysHeld = true;
    }

    private void WithholdAll()
    {
        var input = _world.Input;
        input.HasPointer = false;
        _pointer.Cancel(input);
        input.SetAxis(MoveAxes.Horizontal, 0f);
        input.SetAxis(MoveAxes.Vertical, 0f);
        input.SetButton(GameButtons.Throw, false);
        while (GetCharPressed() > 0) { }
        if (!_keysHeld) return;
        foreach (var (name, _, _) in EditingKeys) input.SetKey(name, false);
        _keysHeld = false;
    }
}
