using Lookout.Game.Match;

namespace Lookout.Desktop;

/// <summary>
/// Managed memory the whole process allocates per frame (every thread, the drawing included), told apart for
/// frames of a running match and frames of the menu, printed at exit by --alloc-stats. The first second of each
/// stretch is left out: a match's start brings its characters in, a menu's first frames build its screens.
/// </summary>
public sealed class AllocationStats
{
    private const int SettleFrames = 60;

    private enum Stretch { Other, Match, Menu }

    private readonly long[] _bytes = new long[3];
    private readonly int[] _frames = new int[3], _allocating = new int[3];
    private Stretch _stretch;
    private int _into, _frame;
    private long _before;

    // The frames that allocated most (run frame, bytes, stretch), largest first: where to look.
    private readonly (int Frame, long Bytes, Stretch Stretch)[] _largest = new (int, long, Stretch)[5];

    public void BeginFrame() => _before = GC.GetTotalAllocatedBytes(precise: true);

    public void EndFrame()
    {
        long bytes = GC.GetTotalAllocatedBytes(precise: true) - _before;
        _frame++;
        var stretch = Current();
        if (stretch != _stretch) { _stretch = stretch; _into = 0; }
        if (stretch == Stretch.Other || ++_into <= SettleFrames) return;
        int i = (int)stretch;
        _frames[i]++;
        _bytes[i] += bytes;
        if (bytes <= 0) return;
        _allocating[i]++;
        int at = _largest.Length - 1;
        if (bytes <= _largest[at].Bytes) return;
        for (; at > 0 && _largest[at - 1].Bytes < bytes; at--) _largest[at] = _largest[at - 1];
        _largest[at] = (_frame, bytes, stretch);
    }

    /// <summary>A match under way (started, no result yet), or a level's menu (no match started).</summary>
    private static Stretch Current()
    {
        var game = GameManager.instance;
        if (game is not { sceneLoaded: true } || game._win || game._loose) return Stretch.Other;
        return game.isReady ? Stretch.Match : Stretch.Menu;
    }

    public void Print()
    {
        foreach (var stretch in new[] { Stretch.Match, Stretch.Menu })
        {
            int i = (int)stretch;
            double perFrame = _frames[i] == 0 ? 0 : _bytes[i] / (double)_frames[i];
            Console.WriteLine($"allocation {stretch.ToString().ToLowerInvariant()}: {_frames[i]} frames, {perFrame:F2} B/frame " +
                              $"({_bytes[i]} bytes in {_allocating[i]} frames)");
        }
        var largest = _largest.Where(l => l.Bytes > 0).Select(l => $"frame {l.Frame} ({l.Stretch.ToString().ToLowerInvariant()}) {l.Bytes} B");
        if (largest.Any()) Console.WriteLine($"allocation largest: {string.Join(", ", largest)}");
    }
}
