using Lookout.Engine.Core;
using Lookout.Engine.Rendering;

namespace Lookout.Engine.Platform.Services;

/// <summary>
/// Haptic pulses. A phone would buzz; here the host supplies <see cref="Rumble"/> (a gamepad motor) when it has one,
/// and otherwise the pulse goes to <see cref="Fallback"/>, which by default shakes the main camera for the pulse's
/// length, harder for a stronger pulse.
/// </summary>
public sealed class Vibrator : WorldSystem
{
    /// <summary>World units of camera shake for the weakest pulse (amplitude 1).</summary>
    public const float MinShake = 0.12f;

    /// <summary>World units of camera shake for the strongest pulse (amplitude 255).</summary>
    public const float MaxShake = 0.5f;

    /// <summary>Made by <see cref="VibratorWorldExtensions.Vibration"/> on first use; with no rumble, pulses shake the main camera.</summary>
    public Vibrator(World world) : base(world) => Fallback = ShakeMainCamera;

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

    /// <summary>The shake, in world units, that stands in for a pulse of <paramref name="amplitude"/> (1 to 255).</summary>
    public static float ShakeFor(int amplitude)
    {
        float t = (Math.Clamp(amplitude, 1, 255) - 1) / 254f;
        return MinShake + (MaxShake - MinShake) * t;
    }

    /// <summary>The default stand-in: the main camera shakes for the pulse's length; nothing without a camera.</summary>
    private void ShakeMainCamera(int milliseconds, int amplitude) =>
        World.FindSystem<RenderSystem>()?.MainCamera?.Shake(milliseconds / 1000f, ShakeFor(amplitude));
}

/// <summary>Reaches a world's vibrator.</summary>
public static class VibratorWorldExtensions
{
    /// <summary>The world's vibrator, created on first use.</summary>
    public static Vibrator Vibration(this World world) => world.GetSystem(static w => new Vibrator(w));
}
