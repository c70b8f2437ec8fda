using System.Numerics;

namespace Lookout.Desktop.Input;

/// <summary>
/// The movement axes from the keyboard and a gamepad's left stick, as one vector inside the unit circle like a
/// joystick drag gives: a diagonal on the keys is as fast as a straight line, and a stick inside its dead zone is 0.
/// </summary>
public static class MoveAxes
{
    /// <summary>Stick deflection (0..1) that still reads as centred, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.2f;

    /// <param name="stick">The stick as the gamepad reports it: x right, y down, each in [-1, 1].</param>
    public static Vector2 Combine(bool left, bool right, bool down, bool up, Vector2 stick)
    {
        var keys = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);

        var s = new Vector2(stick.X, -stick.Y);
        float length = s.Length();
        s = length <= StickDeadZone ? Vector2.Zero
            : s / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));

        var sum = keys + s;
        return sum.LengthSquared() > 1f ? Vector2.Normalize(sum) : sum;
    }
}
