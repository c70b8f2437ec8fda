using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Audio;

/// <summary>The sound device. Where none opens the game plays silently after one log line; it never fails.</summary>
public sealed class AudioOutput : IDisposable
{
    public const string NoDeviceLine = "Audio: no sound device could be opened; the game plays silently";

    public bool IsReady { get; private set; }

    /// <summary>Opens the default device; <paramref name="log"/> hears one line if there is none.</summary>
    public static AudioOutput Open(Action<string> log)
    {
        AlsaErrors.Silence();
        // raylib's own warning about the failed device would be a second line saying the same.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var output = new AudioOutput { IsReady = IsAudioDeviceReady() };
        if (!output.IsReady) log(NoDeviceLine);
        return output;
    }

    public void Dispose()
    {
        if (IsReady) CloseAudioDevice();
        IsReady = false;
    }
}
