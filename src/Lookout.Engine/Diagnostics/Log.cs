namespace Lookout.Engine.Diagnostics;

/// <summary>
/// The engine log: plain text lines, kept in memory for tests, echoed to the console when asked and appended to
/// log.txt in the data directory (started afresh each run).
/// </summary>
public sealed class Log : IDisposable
{
    private const int MaxLinesKept = 20000;
    // Room for every line kept from the start: a list that doubled as the lines came would allocate in the middle
    // of play, at whatever line happened to cross the next power of two.
    private readonly List<string> _lines = new(MaxLinesKept);
    private readonly string? _path;
    private StreamWriter? _file;
    private bool _fileFailed;

    /// <summary>A log that writes log.txt in <paramref name="dataDirectory"/> (none when null) and echoes to the console when asked.</summary>
    public Log(string? dataDirectory, bool echoToConsole)
    {
        EchoToConsole = echoToConsole;
        if (dataDirectory != null) _path = Path.Combine(dataDirectory, "log.txt");
    }

    /// <summary>Whether each line is also written to standard output (info) or standard error (errors).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Opens log.txt afresh; tests hand in a disk that fills up.</summary>
    internal Func<string, Stream> OpenFile { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>Lines logged so far (the latest 20,000).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<string>? LineLogged;

    /// <summary>Logs a line; the console echo goes to standard output.</summary>
    public void Info(string line) => Add(line, Console.Out);

    /// <summary>Logs a line about something wrong that the run works around; the console echo goes to standard error.</summary>
    public void Error(string line) => Add(line, Console.Error);

    private void Add(string line, TextWriter echo)
    {
        if (_lines.Count >= MaxLinesKept) _lines.RemoveRange(0, MaxLinesKept / 2);
        _lines.Add(line);
        if (EchoToConsole) echo.WriteLine(line);
        WriteToFile(line);
        LineLogged?.Invoke(line);
    }

    /// <summary>Whether a kept line contains <paramref name="text"/> (ordinal); only the latest 20,000 lines are searched.</summary>
    public bool Contains(string text)
    {
        foreach (var l in _lines) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void WriteToFile(string line)
    {
        if (_fileFailed) return;
        if (_path == null || _fileFailed) return;
        try
        {
            if (_file == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                // A pipe or a device named log.txt would block the open or swallow the log: it goes aside first.
                string? aside = null;
                Platform.Files.SafeFile.ClearForWriting(_path, l => aside = l);
                _file = new StreamWriter(OpenFile(_path)) { AutoFlush = true };
                if (aside != null)
                {
                    _lines.Insert(_lines.Count - 1, aside);
                    _file.WriteLine(aside);
                    if (EchoToConsole) Console.Out.WriteLine(aside);
                }
            }
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game; say so once on the console.
            _fileFailed = true;
            Console.Error.WriteLine($"log.txt cannot be written: {e.Message}");
        }
    }

    /// <summary>Closes log.txt; a write the full disk refused is dropped, not thrown.</summary>
    public void Dispose()
    {
        // A full disk leaves the failed line in the writer's buffer, and closing tries to write it once more.
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
    }
}
