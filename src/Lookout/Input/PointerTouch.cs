using System.Numerics;
using Lookout.Engine.Input;

namespace Lookout.Desktop.Input;

/// <summary>
/// Turns the left mouse button into the first touch: press begins it, moving while held moves it, release ends
/// it. Positions are the engine's screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class PointerTouch
{
    public const int FingerId = 0;

    private Vector2 _last;

    public bool IsDown { get; private set; }

    /// <summary>A window position (origin top-left, y down) as a screen position (origin bottom-left, y up).</summary>
    public static Vector2 ToScreen(Vector2 windowPosition, int screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);

    /// <summary>Feeds this frame's button state and pointer position (screen pixels).</summary>
    public void Update(InputState input, bool buttonDown, Vector2 position)
    {
        if (buttonDown && !IsDown)
        {
            input.BeginTouch(FingerId, position);
            IsDown = true;
        }
        else if (buttonDown)
        {
            if (position != _last) input.MoveTouch(FingerId, position);
        }
        else if (IsDown)
        {
            input.EndTouch(FingerId, position);
            IsDown = false;
        }
        _last = position;
    }

    /// <summary>The button went down at a screen position (an event, so a press between two frames is not lost).</summary>
    public void Press(InputState input, Vector2 position)
    {
        if (IsDown) input.EndTouch(FingerId, _last);
        input.BeginTouch(FingerId, position);
        IsDown = true;
        _last = position;
    }

    /// <summary>The button came up at a screen position.</summary>
    public void Release(InputState input, Vector2 position)
    {
        if (!IsDown) return;
        input.EndTouch(FingerId, position);
        IsDown = false;
        _last = position;
    }

    /// <summary>The held pointer is now at a screen position.</summary>
    public void Move(InputState input, Vector2 position)
    {
        if (!IsDown || position == _last) return;
        input.MoveTouch(FingerId, position);
        _last = position;
    }

    /// <summary>Lifts a held touch as cancelled (the pause menu took the pointer away from the game).</summary>
    public void Cancel(InputState input)
    {
        if (!IsDown) return;
        input.CancelTouch(FingerId);
        IsDown = false;
    }
}
