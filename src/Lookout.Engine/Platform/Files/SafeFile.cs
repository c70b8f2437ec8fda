
namespace Lookout.Engine.Platform.Files;

/// <summary>Turns a file's bytes into a value; false (with the reason) when they do not make one.</summary>
public delegate bool FileDecoder<T>(byte[] bytes, out T value, out string error);

/// <summary>
/// One reader for the files a player's disk holds, with the care given to a save: only a regular file is opened (a
/// pipe or a device would block or never end), at most a given size is read, and a file that cannot be read or
/// decoded, or that is not a regular file, is moved aside as "NAME.bad-TIMESTAMP" (never deleted, never written
/// over) so the next write starts clean. Any exception a decoder throws on hostile bytes counts as a decoding
/// failure, not a crash. Use <see cref="Load{T}"/> for a file read once and replaced whole (save, settings,
/// reminders, replays, stats), <see cref="TryReadAll"/> and <see cref="ReadTail"/> for files only shown or checked.
/// </summary>
public static class SafeFile
{
    /// <summary>Put between a file's name and the time stamp when it is set aside ("NAME.bad-TIMESTAMP").</summary>
    public const string BadFileMarker = ".bad-";

    /// <summary>Largest file <see cref="Load{T}"/> reads unless told otherwise: far beyond any real save, well short of running out of memory.</summary>
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Reads and decodes the file at <paramref name="path"/>. Missing: false, nothing said. Read and decoded: true.
    /// Anything else: the file is moved aside, <paramref name="log"/> gets one line
    /// "NAME cannot be read (why); kept as NAME.bad-…; <paramref name="fallback"/>" (or "NAME is a folder; …"), and false.
    /// </summary>
    public static bool Load<T>(string path, FileDecoder<T> decode, Action<string> log, string fallback, out T value,
        long maxBytes = DefaultMaxBytes)
    {
        value = default!;
        string name = Path.GetFileName(path);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return false;
        if (kind != FileKind.Regular)
        {
            string what = kind == FileKind.Directory ? "a folder" : "not a regular file";
            log($"{name} is {what}; {MoveAside(path)}; {fallback}");
            return false;
        }
        string error;
        if (TryReadAll(path, out var bytes, out error, maxBytes))
        {
            try
            {
                if (decode(bytes, out value, out error)) return true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Hostile bytes reach every corner of a decoder (a lone surrogate, a date out of range...).
                error = e.Message;
            }
            value = default!;
        }
        log($"{name} cannot be read ({error}); {MoveAside(path)}; {fallback}");
        return false;
    }

    /// <summary>
    /// The whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes; otherwise false and
    /// <paramref name="error"/> says why ("no file" when there is none). Never blocks on a pipe or a device.
    /// </summary>
    public static bool TryReadAll(string path, out byte[] bytes, out string error, long maxBytes = DefaultMaxBytes)
    {
        bytes = Array.Empty<byte>();
        if (!IsRegular(path, out error)) return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = stream.Length;
            if (length > maxBytes)
            {
                error = $"{length} bytes, more than the {maxBytes} read";
                return false;
            }
            bytes = ReadUpTo(stream, (int)length, maxBytes, out bool more);
            if (more)
            {
                error = $"it grew past the {maxBytes} bytes read";
                bytes = Array.Empty<byte>();
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The last <paramref name="maxBytes"/> bytes of a regular file (all of it when smaller), starting at a line's
    /// start when cut; <paramref name="cut"/> says whether earlier bytes were left out. Null with the reason when
    /// there is nothing to read.
    /// </summary>
    public static byte[]? ReadTail(string path, int maxBytes, out bool cut, out string error)
    {
        cut = false;
        if (!IsRegular(path, out error)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = stream.Length;
            if (length > maxBytes)
            {
                stream.Seek(length - maxBytes, SeekOrigin.Begin);
                cut = true;
            }
            var bytes = ReadUpTo(stream, (int)Math.Min(length, maxBytes), maxBytes, out _);
            if (!cut) return bytes;
            int newline = Array.IndexOf(bytes, (byte)'\n');
            return newline < 0 ? bytes : bytes[(newline + 1)..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Moves a file, folder or pipe to "PATH.bad-TIMESTAMP" (a number added when taken) and says where it went, or
    /// that it could not be moved.
    /// </summary>
    public static string MoveAside(string path) =>
        AtomicFile.MoveAside(path, out string error) is { } keptAs
            ? $"kept as {keptAs}"
            : $"it could not be moved aside either ({error})";

    /// <summary>
    /// Makes <paramref name="path"/> ready to be written: a folder, pipe or device of that name is moved aside
    /// (a write would fail or block on it) and <paramref name="log"/> told; false when it is still in the way.
    /// </summary>
    public static bool ClearForWriting(string path, Action<string> log)
    {
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Missing or FileKind.Regular) return true;
        string what = kind == FileKind.Directory ? "a folder" : "not a regular file";
        string moved = MoveAside(path);
        log($"{Path.GetFileName(path)} is {what}; {moved}");
        return FileKinds.Of(path) is FileKind.Missing or FileKind.Regular;
    }

    private static bool IsRegular(string path, out string error)
    {
        var kind = FileKinds.Of(path);
        error = kind switch
        {
            FileKind.Regular => "",
            FileKind.Missing => "no file",
            FileKind.Directory => "a folder",
            _ => "not a regular file",
        };
        return kind == FileKind.Regular;
    }

    // Reads until the end rather than trusting the length (a file may change while it is read), never past the cap.
    private static byte[] ReadUpTo(Stream stream, int expected, long maxBytes, out bool more)
    {
        var buffer = new MemoryStream(Math.Max(expected, 0));
        var chunk = new byte[81920];
        long total = 0;
        more = false;
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes - total + 1))) > 0)
        {
            if (total + n > maxBytes)
            {
                buffer.Write(chunk, 0, (int)(maxBytes - total));
                more = true;
                break;
            }
            buffer.Write(chunk, 0, n);
            total += n;
        }
        return buffer.ToArray();
    }
}
