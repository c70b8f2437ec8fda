using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Input;
using Lookout.Game.Control;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Input;

/// <summary>
/// Feeds the world's input from the window's events of the frame, in the order they happened: the left button as
/// the first touch, each key press, repeat and release by name, typed characters; then the pointer for hover and
/// WASD / arrows / left stick as the movement axes and Space / the gamepad's lower face button as the throw button,
/// read from their state. While the pause menu is up the game hears
/// nothing (a held touch is cancelled, keys let go).
/// </summary>
public sealed class DesktopInput
{
    private static readonly string[] Ascii = MakeAscii();

    private readonly World _world;
    private readonly PointerTouch _pointer = new();
    private readonly char[] _pair = new char[2];

    public DesktopInput(World world)
    {
        _world = world;
        Keys = new KeyBindings(world.Preferences);
    }

    /// <summary>The keys for moving, throwing and the window's shortcuts, as the player set them.</summary>
    public KeyBindings Keys { get; }

    /// <summary>True when a text field has the keyboard, so letters such as W are typing, not moving.</summary>
    public Func<bool> IsTyping { get; set; } = static () => false;

    /// <summary>The pointer in screen pixels (origin bottom-left) this frame, for the pause menu as well.</summary>
    public Vector2 PointerPosition { get; private set; }

    public static bool AltDown => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>True for Alt+Enter, which toggles fullscreen and is not an Enter for the game.</summary>
    public static bool IsFullscreenEnter(in DesktopEvent e) =>
        e.Kind is DesktopEventKind.KeyDown or DesktopEventKind.KeyRepeat or DesktopEventKind.KeyUp
        && e.Code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter && AltDown;

    /// <summary>Feeds this frame's events and states to the world, or withholds it all when <paramref name="toGame"/> is false.</summary>
    public void Feed(List<DesktopEvent> events, bool toGame)
    {
        var input = _world.Input;
        int height = _world.Screen.Height;
        PointerPosition = PointerTouch.ToScreen(GetMousePosition(), height);
        if (!toGame)
        {
            WithholdAll();
            return;
        }

        foreach (var e in events)
        {
            // A tap of Space shorter than a frame still throws.
            if (e.Kind == DesktopEventKind.KeyDown && e.Code == (int)Keys.Throw && !(IsTyping() && KeyBindings.IsTypingKey(Keys.Throw)))
                input.SetButton(GameButtons.Throw, true);
            switch (e.Kind)
            {
                case DesktopEventKind.ButtonDown when e.Code == 0:
                    _pointer.Press(input, PointerTouch.ToScreen(e.Position, height));
                    break;
                case DesktopEventKind.ButtonUp when e.Code == 0:
                    _pointer.Release(input, PointerTouch.ToScreen(e.Position, height));
                    break;
                case DesktopEventKind.KeyDown or DesktopEventKind.KeyRepeat or DesktopEventKind.KeyUp:
                    if (IsFullscreenEnter(e) || KeyNames.Of(e.Code) is not { } name) break;
                    if (e.Kind == DesktopEventKind.KeyDown) input.SetKey(name, true);
                    else if (e.Kind == DesktopEventKind.KeyRepeat) input.RepeatKey(name);
                    else input.SetKey(name, false);
                    break;
                case DesktopEventKind.Char:
                    if (Typed(e.Code) is { } text) input.TypeText(text);
                    break;
            }
        }
        // A drag: the pointer where it is now, after any press of this frame.
        if (_pointer.IsDown) _pointer.Move(input, PointerPosition);

        input.PointerPosition = PointerPosition;
        input.HasPointer = IsCursorOnScreen();
        input.AddScroll(GetMouseWheelMove());

        Vector2 stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
            stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        bool typing = IsTyping();
        var move = Keys.Move(static k => IsKeyDown(k), typing);
        var axes = MoveAxes.Combine(move.Left, move.Right, move.Down, move.Up, stick);
        input.SetAxis(InputAxes.Horizontal, axes.X);
        input.SetAxis(InputAxes.Vertical, axes.Y);

        // Space while no text field has the keyboard, or the gamepad's lower face button.
        input.SetButton(GameButtons.Throw, (!(typing && KeyBindings.IsTypingKey(Keys.Throw)) && IsKeyDown(Keys.Throw)) ||
                                           (IsGamepadAvailable(0) && IsGamepadButtonDown(0, GamepadButton.RightFaceDown)));
    }

    /// <summary>A typed code point as text, or null for a control character; plain ASCII allocates nothing.</summary>
    private string? Typed(int c)
    {
        if (c < 0x20 || c == 0x7F || c > 0x10FFFF || c is >= 0xD800 and <= 0xDFFF) return null;
        if (c < 0x80) return Ascii[c];
        if (c < 0x10000) return ((char)c).ToString();
        int n = new System.Text.Rune(c).EncodeToUtf16(_pair);
        return new string(_pair, 0, n);
    }

    private void WithholdAll()
    {
        var input = _world.Input;
        input.HasPointer = false;
        _pointer.Cancel(input);
        input.SetAxis(InputAxes.Horizontal, 0f);
        input.SetAxis(InputAxes.Vertical, 0f);
        input.ReleaseAllKeys();
        input.SetButton(GameButtons.Throw, false);
    }

    private static string[] MakeAscii()
    {
        var a = new string[128];
        for (int i = 0x20; i < 0x7F; i++) a[i] = ((char)i).ToString();
        return a;
    }
}
