namespace Lookout.Game.Audio.Synth;

/// <summary>
/// A value that glides from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> and then holds, on a
/// ratio (exponential) curve, which is how pitch and filter glides sound even. A plain float converts to a steady value.
/// </summary>
public readonly record struct Sweep(float From, float To, float Seconds)
{
    public static implicit operator Sweep(float value) => new(value, value, 0f);

    /// <summary>The value <paramref name="t"/> seconds after the start.</summary>
    public float At(float t)
    {
        if (t >= Seconds || From == To) return To;
        float x = MathF.Max(0f, t) / Seconds;
        return From > 0f && To > 0f ? From * MathF.Pow(To / From, x) : From + (To - From) * x;
    }
}
