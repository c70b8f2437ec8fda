using System.Globalization;

namespace Lookout.Engine.Platform.Files;

/// <summary>
/// Whole-file writes that never tear: the bytes go to a temporary file beside the target, are flushed to the disk,
/// and the temporary file then replaces the target in one rename. A crash or power loss at any point leaves
/// either the old content or the new content at the target's path.
/// </summary>
public static class AtomicFile
{
    /// <summary>What every temporary file's name holds between the target's name and ".tmp".</summary>
    public const string TemporaryMarker = ".writing-";

    private static int _writes;

    /// <summary>
    /// A new temporary file for replacing <paramref name="path"/>: in the same folder, so the rename stays on one
    /// volume, and named for this process and this write, so two writers never rename each other's half-written copy.
    /// </summary>
    public static string TemporaryPathFor(string path) =>
        $"{path}{TemporaryMarker}{Environment.ProcessId}-{Interlocked.Increment(ref _writes)}.tmp";

    /// <summary>
    /// Whether <paramref name="name"/> is a temporary file's name: this writer's form, or the single ".tmp" of
    /// earlier versions beside one of <paramref name="knownFiles"/>.
    /// </summary>
    public static bool IsTemporaryName(string name, IEnumerable<string> knownFiles)
    {
        if (!name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        if (name.Contains(TemporaryMarker, StringComparison.Ordinal)) return true;
        string target = name[..^4];
        return knownFiles.Contains(target, StringComparer.Ordinal);
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>. IO errors propagate; the target is
    /// then untouched and no temporary file is left behind.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = WriteTemporary(path, bytes);
        try
        {
            Commit(temporary, path);
        }
        catch
        {
            // A rename that fails (a folder in the way, a read-only target) must not leave the copy lying around.
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// First half of <see cref="WriteAllBytes"/>: writes and flushes the temporary file and returns its path.
    /// The target is not touched until <see cref="Commit"/>.
    /// </summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = TemporaryPathFor(path);
        try
        {
            using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            // Flush through the OS cache: the rename must never reach the disk before the data does.
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    /// <summary>Second half of <see cref="WriteAllBytes"/>: renames the temporary file over the target in one step.</summary>
    public static void Commit(string temporaryPath, string path) => File.Move(temporaryPath, path, overwrite: true);

    /// <summary>
    /// Moves a file, folder or pipe to "PATH.bad-TIMESTAMP" (a number added when taken), never deleting it: the name
    /// it now has, or null with <paramref name="error"/> when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, out string error)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + SafeFile.BadFileMarker + stamp;
        for (int n = 2; Path.Exists(target); n++) target = $"{path}{SafeFile.BadFileMarker}{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            error = "";
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
