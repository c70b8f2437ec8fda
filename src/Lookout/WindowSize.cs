using System.Globalization;

namespace Lookout.Desktop;

/// <summary>A window size in pixels, written "WxH" on the command line (1280x720).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = Lookout.Engine.Core.WindowPlacement.MinSide;
    public const int Max = Lookout.Engine.Core.WindowPlacement.MaxSide;

    /// <summary>Reads "WxH" (an x or X between two whole numbers, each from <see cref="Min"/> to <see cref="Max"/>).</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return false;
        if (w is < Min or > Max || h is < Min or > Max) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
