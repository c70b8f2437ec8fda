using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Shell;

/// <summary>
/// Pictures of the window: the one asked for with --screenshot at a given frame, and F12 shots into the data
/// directory. raylib answers F12 by itself with "screenshotNNN.png" in its storage folder, which the shell points at
/// the data directory; each such file is renamed to a dated name so shots of earlier runs are never overwritten.
/// </summary>
public sealed class ScreenCapture
{
    private readonly string _dataDirectory;
    private readonly Action<string> _log;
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

    /// <summary>Told the full path of every F12 shot once it is saved (not of the --screenshot picture).</summary>
    public Action<string>? ShotSaved { get; set; }

    /// <summary>Inside the frame's drawing, after everything is drawn and before the buffers swap.</summary>
    public void BeforeSwap(int frame)
    {
        if (RequestedPath != null && frame == RequestedFrame) Write(RequestedPath);
        if (_captureNextFrame)
        {
            _captureNextFrame = false;
            string path = NewShotPath();
            if (Write(path)) ShotSaved?.Invoke(path);
        }
    }

    /// <summary>After the swap of a frame in which F12 went down: keep raylib's own shot under a dated name.</summary>
    public void AfterSwap(bool f12Pressed)
    {
        if (!f12Pressed) return;
        string builtIn = Path.Combine(_dataDirectory, $"screenshot{_builtInCounter:D3}.png");
        _builtInCounter++;
        if (!File.Exists(builtIn))
        {
            // A raylib built without its own capture: take the next frame ourselves.
            _captureNextFrame = true;
            return;
        }
        string target = NewShotPath();
        try
        {
            File.Move(builtIn, target);
            _log($"Screenshot saved: {target}");
            ShotSaved?.Invoke(target);
        }
        catch (IOException e) { _log($"Screenshot kept as {builtIn}: {e.Message}"); }
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
    public bool Write(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        _log(ok ? $"Screenshot saved: {path}" : $"Screenshot could not be written to {path}");
        return ok;
    }

    private string NewShotPath()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(_dataDirectory, $"Lookout-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(_dataDirectory, $"Lookout-{stamp}-{n}.png");
        return path;
    }
}
