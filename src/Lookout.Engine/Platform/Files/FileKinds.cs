using System.Runtime.InteropServices;

namespace Lookout.Engine.Platform.Files;

/// <summary>
/// Tells what kind of entry a path names without opening it, so a reader never blocks on a named pipe or reads a
/// device. Links are followed, as a read would follow them.
/// </summary>
public static class FileKinds
{
    // The runtime's own native shim reports a stat's type bits with these portable values on every Unix.
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>The kind of entry at <paramref name="path"/>.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        return UnixType(path) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            -1 => FileKind.Regular,
            _ => FileKind.Other,
        };
    }

    /// <summary>The stat type bits of a path (links followed), or -1 when they cannot be had.</summary>
    private static int UnixType(string path)
    {
        // Room to spare over the shim's status record, whose second field is the mode.
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0) return -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
        return BitConverter.ToInt32(status, 4) & TypeMask;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
