namespace Lookout.Engine.Mathematics;

/// <summary>
/// Whole-number arithmetic that stops at the ends of the 32-bit range instead of wrapping, for counters that only
/// ever grow by small steps but are kept for years (a balance near the top stays at the top, never turns negative).
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within int.MinValue..int.MaxValue.</summary>
    public static int Add(int a, int b) => Clamp((long)a + b);

    /// <summary><paramref name="a"/> × <paramref name="b"/>, held within int.MinValue..int.MaxValue.</summary>
    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
