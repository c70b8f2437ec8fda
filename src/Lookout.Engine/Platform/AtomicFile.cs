namespace Lookout.Engine.Platform;

/// <summary>
/// Whole-file writes that never tear: the bytes go to a temporary file beside the target, are flushed to the disk,
/// and the temporary file then replaces the target in one rename. A crash or power loss at any point leaves
/// either the old content or the new content at the target's path.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file used while <paramref name="path"/> is being replaced (same folder, so the rename stays on one volume).</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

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

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
