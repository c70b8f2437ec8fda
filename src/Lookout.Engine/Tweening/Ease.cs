namespace Lookout.Engine.Tweening;

/// <summary>Ease curves: each maps progress 0..1 to an eased 0..1 (elastic and bounce overshoot in between).</summary>
public enum Ease
{
    /// <summary>No easing: progress as it is.</summary>
    Linear,
    /// <summary>Starts slow on a quarter sine, ends at full speed.</summary>
    InSine,
    /// <summary>Starts at full speed, slows to a stop on a quarter sine.</summary>
    OutSine,
    /// <summary>Slow at both ends on a half cosine.</summary>
    InOutSine,
    /// <summary>Starts slow, t squared.</summary>
    InQuad,
    /// <summary>Ends slow, the mirror of <see cref="InQuad"/>; the default of a new tween.</summary>
    OutQuad,
    /// <summary>Quadratic in, then quadratic out, meeting at the middle.</summary>
    InOutQuad,
    /// <summary>Starts slower than <see cref="InQuad"/>, t cubed.</summary>
    InCubic,
    /// <summary>Ends slower than <see cref="OutQuad"/>, the mirror of <see cref="InCubic"/>.</summary>
    OutCubic,
    /// <summary>Cubic in, then cubic out, meeting at the middle.</summary>
    InOutCubic,
    /// <summary>Fast start easing out along a quarter circle.</summary>
    OutCirc,
    /// <summary>Ends slow after overshooting the end by about a tenth.</summary>
    OutBack,
    /// <summary>Springs about the start, then about the end, overshooting both ways.</summary>
    InOutElastic,
    /// <summary>Shoots past the end and settles on it in dying springs.</summary>
    OutElastic,
    /// <summary>Lands on the end and bounces on it, lower each time, never past it.</summary>
    OutBounce,
}

/// <summary>The ease curves' formulas.</summary>
public static class EaseCurves
{
    /// <summary>The eased value of progress <paramref name="t"/>: 0 at or below 0, 1 at or above 1, the curve between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends, since a formula can miss them: OutElastic at 1 would give about 1.0005.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.OutCirc: return MathF.Sqrt(1f - MathF.Pow(t - 1f, 2f));
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1f;
                // Passes the target before settling back: t = 0.5 gives about 1.088.
                return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
            }
            case Ease.InOutElastic:
            {
                const float c5 = 2f * MathF.PI / 4.5f;
                // The halves join at t = 0.5, where the sine is -1 and both give 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
            }
            case Ease.OutElastic:
            {
                const float c4 = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            case Ease.OutBounce: return OutBounce(t);
            // Linear lands here, as does any undefined value.
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        // Shifts t to the arc's midpoint, its lowest spot: 0.75 there, back to 1 at t = 2 / d1.
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        // The last arc dips to 0.984375 and regains 0.015625 by t = 1.
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
