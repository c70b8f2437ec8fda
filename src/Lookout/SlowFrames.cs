using System.Globalization;

namespace Lookout.Desktop;

/// <summary>
/// The --slow setting: extra milliseconds added to every frame in a range of frames, to see the quality follow a
/// slow machine. In a window the frames really take that much longer; headless, the world is told they did.
/// </summary>
public readonly record struct SlowFrames(int Milliseconds, int From, int To)
{
    /// <summary>Extra milliseconds for frame <paramref name="frame"/> (1 = the first).</summary>
    public int ExtraFor(int frame) => frame >= From && frame <= To ? Milliseconds : 0;

    /// <summary>"MS" (every frame) or "MS:FROM-TO" (frames FROM to TO); null with a reason when the text is neither.</summary>
    public static SlowFrames? Parse(string text, out string? error)
    {
        error = null;
        string[] parts = text.Split(':');
        if (parts.Length <= 2 && Whole(parts[0], 1, 1000) is int ms)
        {
            if (parts.Length == 1) return new SlowFrames(ms, 1, int.MaxValue);
            string[] range = parts[1].Split('-');
            if (range.Length == 2 && Whole(range[0], 1, int.MaxValue) is int from && Whole(range[1], from, int.MaxValue) is int to)
                return new SlowFrames(ms, from, to);
        }
        error = $"option --slow takes MS (1 to 1000) or MS:FROM-TO (frames, FROM up to TO), not '{text}'";
        return null;
    }

    private static int? Whole(string s, int min, int max) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max ? v : null;
}
