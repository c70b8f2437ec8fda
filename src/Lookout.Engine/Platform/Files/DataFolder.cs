namespace Lookout.Engine.Platform.Files;

/// <summary>
/// What a run checks of its data folder before it trusts it: that files can really be written there (a read-only
/// mount or a system folder accepts the folder but loses every save), that no other run holds it (two writers on one
/// save lose progress), and that no temporary file of a killed run is left lying around.
/// </summary>
public static class DataFolder
{
    /// <summary>The file whose lock says a run holds the folder.</summary>
    public const string LockFileName = "data.lock";

    private const string ProbeName = "write-probe";

    /// <summary>
    /// Creates, writes, renames and deletes a probe file in <paramref name="folder"/>; null when all of it works,
    /// else one line saying what failed.
    /// </summary>
    public static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $"{ProbeName}{AtomicFile.TemporaryMarker}{Environment.ProcessId}.tmp");
        string renamed = probe + ".renamed";
        string step = "create";
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                step = "write";
                stream.Write("probe\n"u8);
                stream.Flush(flushToDisk: true);
            }
            step = "rename";
            File.Move(probe, renamed);
            step = "delete";
            File.Delete(renamed);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(probe);
            TryDelete(renamed);
            return $"the data folder {folder} cannot be written (a file there could not be {Past(step)}: {e.Message})";
        }
    }

    /// <summary>
    /// Takes the folder's advisory lock for as long as the returned handle lives; null with one line saying why when
    /// another run holds it.
    /// </summary>
    public static IDisposable? TryLock(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, LockFileName);
        // A pipe of that name would block the open.
        SafeFile.ClearForWriting(path, _ => { });
        try
        {
            // FileShare.None is an exclusive lock on every platform (an advisory flock on Unix).
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is UnauthorizedAccessException
                ? $"the data folder {folder} cannot be locked ({e.Message})"
                : $"another copy of the game is already using the data folder {folder}";
            return null;
        }
    }

    /// <summary>
    /// Deletes the temporary files a killed run left in <paramref name="folder"/> (any entry named like one, see
    /// <see cref="AtomicFile.IsTemporaryName"/>); a folder or pipe of such a name is moved aside instead. One line
    /// to <paramref name="log"/> for each.
    /// </summary>
    public static void CleanTemporaries(string folder, IEnumerable<string> knownFiles, Action<string> log)
    {
        var known = knownFiles.ToArray();
        IEnumerable<string> entries;
        try { entries = Directory.EnumerateFileSystemEntries(folder).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var entry in entries)
        {
            string name = Path.GetFileName(entry);
            if (!AtomicFile.IsTemporaryName(name, known)) continue;
            if (FileKinds.Of(entry) == FileKind.Regular)
            {
                try
                {
                    File.Delete(entry);
                    log($"Left-over temporary file {name} removed");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log($"Left-over temporary file {name} could not be removed ({e.Message})");
                }
            }
            else
            {
                log($"{name} is in the way of a temporary file; {SafeFile.MoveAside(entry)}");
            }
        }
    }

    private static string Past(string step) => step switch
    {
        "create" => "created",
        "write" => "written",
        "rename" => "renamed",
        _ => "deleted",
    };

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
