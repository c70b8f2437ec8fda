using Lookout.Engine.Core;

namespace Lookout.Engine.Platform;

/// <summary>
/// Haptic pulses. A phone would buzz; here the host supplies <see cref="Rumble"/> (a gamepad motor) when it has one,
/// and otherwise the pulse goes to <see cref="Fallback"/> (for example a short camera shake).
/// </summary>
public sealed class Vibrator : WorldSystem
{
    public Vibrator(World world) : base(world) { }

    /// <summary>Plays a pulse on a real device; returns false when no device can rumble right now.</summary>
    public Func<int, int, bool>? Rumble { get; set; }

    /// <summary>What a pulse does when nothing can rumble (milliseconds, amplitude 1 to 255).</summary>
    public Action<int, int>? Fallback { get; set; }

    /// <summary>Pulses given so far, for tests and diagnostics.</summary>
    public int PulseCount { get; private set; }

    /// <summary>One pulse of <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 to 255); never cancels one in progress.</summary>
    public void Vibrate(int milliseconds, int amplitude)
    {
        PulseCount++;
        if (Rumble != null && Rumble(milliseconds, amplitude)) return;
        Fallback?.Invoke(milliseconds, amplitude);
    }
}

public static class VibratorWorldExtensions
{
    public static Vibrator Vibration(this World world) => world.GetSystem(static w => new Vibrator(w));
}
