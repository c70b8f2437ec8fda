using System.Runtime.InteropServices;

namespace Lookout.Desktop.Audio;

/// <summary>
/// Quiets ALSA's own error printing. On a machine with no sound card the audio library prints a screenful of
/// "cannot find card" lines to stderr while it probes; the game reports the missing device itself in one line.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Installs a silent error handler; does nothing where ALSA is not present.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
