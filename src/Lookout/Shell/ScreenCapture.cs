using System.Globalization;
using Lookout.Engine.Platform.Files;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Pictures of the window: the one asked for with --screenshot at a given frame, and shots into the data directory
/// when the screenshot key is pressed, one dated file a press. raylib answers F12 by itself with
/// "screenshotNNN.png" in its storage folder (which the shell points at the data directory) whatever key the player
/// chose; those copies are removed on the frame raylib writes them, so a press leaves exactly the game's own file. A shot is
/// checked on disk after it is written: an empty or missing file is a failure, said in a banner and the log.
/// </summary>
public sealed class ScreenCapture
{
    private readonly string _dataDirectory;
    private readonly Action<string> _log;
    private readonly DateTime _started = DateTime.UtcNow.AddSeconds(-2);
    private int _builtInCounter;   // raylib numbers its F12 files from 0 in every run
    private bool _captureNextFrame;

    public ScreenCapture(string dataDirectory, string? requestedPath, int? requestedFrame, Action<string> log)
    {
        _dataDirectory = dataDirectory;
        _log = log;
        RequestedPath = requestedPath == null ? null : Path.GetFullPath(requestedPath);
        RequestedFrame = requestedFrame;
    }

    public string? RequestedPath { get; }
    public int? RequestedFrame { get; }

    /// <summary>Whether the --screenshot picture was written (false until its frame, and when it failed).</summary>
    public bool RequestedWritten { get; private set; }

    /// <summary>Asked each frame before the requested frame whether the --screenshot picture is due now (a posed moment).</summary>
    public Func<bool>? RequestedNow { get; set; }

    /// <summary>Told the full path of every key shot once it is saved (not of the --screenshot picture).</summary>
    public Action<string>? ShotSaved { get; set; }

    /// <summary>Told why a key shot could not be saved.</summary>
    public Action<string>? ShotFailed { get; set; }

    /// <summary>Inside the frame's drawing, after everything is drawn and before the buffers swap.</summary>
    public void BeforeSwap(int frame)
    {
        if (RequestedPath != null && (frame == RequestedFrame || (!RequestedWritten && RequestedNow?.Invoke() == true)))
            RequestedWritten = Write(RequestedPath, out _);
        if (_captureNextFrame)
        {
            _captureNextFrame = false;
            string path = NewShotPath();
            if (Write(path, out string why)) ShotSaved?.Invoke(path);
            else ShotFailed?.Invoke(why);
        }
    }

    /// <summary>
    /// After every swap: the key asks for the next frame's shot, and raylib's own copies go, looked for on disk only
    /// when <paramref name="builtInShotTaken"/> says raylib wrote one in this swap.
    /// </summary>
    public void AfterSwap(bool shotKeyPressed, bool builtInShotTaken)
    {
        if (shotKeyPressed) _captureNextFrame = true;
        if (builtInShotTaken) RemoveBuiltInShots();
    }

    private void RemoveBuiltInShots()
    {
        while (true)
        {
            string builtIn = Path.Combine(_dataDirectory, $"screenshot{_builtInCounter:D3}.png");
            // One that an earlier run left is the player's own file, not this run's.
            if (FileKinds.Of(builtIn) != FileKind.Regular || File.GetLastWriteTimeUtc(builtIn) < _started) return;
            _builtInCounter++;
            try { File.Delete(builtIn); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log($"{builtIn} could not be removed: {e.Message}"); }
        }
    }

    /// <summary>
    /// Writes what has been drawn so far this frame as a PNG, in one step (a full disk leaves no half file); false
    /// with the reason when it could not be written.
    /// </summary>
    public bool Write(string path, out string why)
    {
        why = "";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            byte[]? png = EncodePng(image);
            UnloadImage(image);
            if (png == null) why = "the picture could not be encoded";
            else
            {
                // raylib's own file export calls a write a full disk cut short a success: the bytes are ours to write.
                AtomicFile.WriteAllBytes(path, png);
                _log($"Screenshot saved: {path}");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = Reason(e);
        }
        _log($"Screenshot could not be written to {path} ({why})");
        return false;
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try { return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null; }
        finally { MemFree(data); }
    }

    /// <summary>An IO error's message without the path the system adds ("No space left on device : '/…'").</summary>
    private static string Reason(Exception e)
    {
        string m = e.Message;
        int at = m.IndexOf(" : '", StringComparison.Ordinal);
        return (at > 0 ? m[..at] : m).TrimEnd('.', ' ');
    }

    private string NewShotPath()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(_dataDirectory, $"Lookout-{stamp}.png");
        for (int n = 2; Path.Exists(path); n++) path = Path.Combine(_dataDirectory, $"Lookout-{stamp}-{n}.png");
        return path;
    }
}
