using System.Net;
using System.Text;
using System.Text.Json;
using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Platform.Services;

namespace Lookout.Engine.Platform.Analytics;

/// <summary>
/// The analytics service of a desktop world, which never touches the network: each custom event is appended as one
/// JSON object a line, <c>{"time":"…","event":"…","params":{…}}</c> with the parameters in the order given, to
/// "analytics.jsonl" in the world's data directory (past a size it is kept as "analytics.jsonl.1" and a new one
/// starts, so it never grows without end). The personal-data page is a page written beside it that shows
/// that file and the other files named in <see cref="DataFiles"/>; the web opener is allowed to open exactly it.
/// </summary>
public sealed class LocalAnalytics : WorldSystem
{
    /// <summary>The event file's name in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The personal-data page's file name in the data directory.</summary>
    public const string DataPageName = "my-data.html";

    /// <summary>The older part of the event file, once it grew past <see cref="RotateBytes"/>.</summary>
    public const string OldPartSuffix = ".1";

    private readonly string? _directory;
    private bool _writeFailing;

    /// <summary>
    /// Opens the event file for adding a line. Unbuffered, and not in append mode (which forbids cutting back), so a
    /// line a full disk took half of can be taken off whole; tests hand in a disk that fills up.
    /// </summary>
    internal Func<string, Stream> OpenEvents { get; set; } =
        static path => new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);

    /// <summary>Size past which the event file is kept as its older part and a new one started.</summary>
    public long RotateBytes { get; set; } = 4L * 1024 * 1024;

    /// <summary>Most bytes of each file the personal-data page shows: the latest lines of a longer one.</summary>
    public int ShownBytes { get; set; } = 1024 * 1024;

    /// <summary>Made by <see cref="LocalAnalyticsWorldExtensions.AnalyticsService"/> on first use; writes in the world's data directory, or nowhere without one.</summary>
    public LocalAnalytics(World world) : base(world) => _directory = world.DataDirectory;

    /// <summary>The current time in UTC; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Path of the event file, or null when the world has no data directory.</summary>
    public string? FilePath => _directory == null ? null : Path.Combine(_directory, FileName);

    /// <summary>Other files of the data directory, by name, that the personal-data page shows (a game's save, say).</summary>
    public List<string> DataFiles { get; } = new();

    /// <summary>Records one event with its parameters in the order given.</summary>
    public AnalyticsResult CustomEvent(string name, params AnalyticsParameter[] parameters)
    {
        var path = FilePath;
        if (path == null) return AnalyticsResult.NoStorage;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", UtcNow().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.Text != null) json.WriteString(p.Name, p.Text);
                else json.WriteNumber(p.Name, p.Number);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        if (!SafeFile.ClearForWriting(path, World.Log.Info)) return Failed("it is not a regular file");
        long before = -1;
        try
        {
            RotateIfLarge(path);
            using var file = OpenEvents(path);
            before = file.Seek(0, SeekOrigin.End);
            try
            {
                buffer.WriteTo(file);
            }
            catch (IOException)
            {
                // A full disk may take half a line: cut it off so the file stays whole lines.
                try { file.SetLength(before); } catch (IOException) { }
                throw;
            }
            if (_writeFailing) World.Log.Info($"{FileName} written again");
            _writeFailing = false;
            return AnalyticsResult.OK;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(e.Message);
        }
    }

    private AnalyticsResult Failed(string why)
    {
        // Once until a write works again: a full disk must not add a log line per event.
        if (!_writeFailing) World.Log.Info($"{FileName} could not be written ({why})");
        _writeFailing = true;
        return AnalyticsResult.WriteFailed;
    }

    /// <summary>Past <see cref="RotateBytes"/>, the file becomes "analytics.jsonl.1" (replacing the older part) and a new one starts.</summary>
    private void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < RotateBytes) return;
        string old = path + OldPartSuffix;
        if (!SafeFile.ClearForWriting(old, World.Log.Info)) return;
        File.Move(path, old, overwrite: true);
        World.Log.Info($"{FileName} reached {info.Length} bytes; kept as {FileName}{OldPartSuffix}, a new one started");
    }

    /// <summary>
    /// Writes the personal-data page and hands its address (a file address) to <paramref name="onSuccess"/>, after
    /// letting the web opener open exactly that file; <paramref name="onFailure"/> gets the reason when the page
    /// cannot be written. The page is read and written off the game's thread (<see cref="PageWriting"/>); the
    /// answer comes in a later frame. A request while a page is being written is ignored.
    /// </summary>
    public void RequestDataPageUrl(Action<string> onSuccess, Action<string> onFailure)
    {
        if (_directory == null) { onFailure("no data folder"); return; }
        if (PageWriting != null) return;
        string page = Path.GetFullPath(Path.Combine(_directory, DataPageName));
        var files = DataFiles.Append(FileName).ToArray();
        string directory = _directory;
        int tail = ShownBytes;
        _pageDone = (onSuccess, onFailure, page);
        PageWriting = Task.Run(() =>
        {
            try
            {
                AtomicFile.WriteAllBytes(page, Encoding.UTF8.GetBytes(BuildPage(directory, files, tail)));
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e.Message;
            }
        });
    }

    /// <summary>
    /// The personal-data page being written (its result the reason it failed, or null), until its answer is handed
    /// out at the start of a frame; null otherwise.
    /// </summary>
    public Task<string?>? PageWriting { get; private set; }

    private (Action<string> success, Action<string> failure, string page) _pageDone;

    /// <summary>At the start of a frame: once the personal-data page is written, lets the opener open that file and reports its address, or reports the error.</summary>
    public override void BeforeUpdate()
    {
        if (PageWriting is not { IsCompleted: true } done) return;
        PageWriting = null;
        var (success, failure, page) = _pageDone;
        _pageDone = default;
        if (done.Result is string error)
        {
            failure(error);
            return;
        }
        World.WebOpener().AllowFile(page);
        success(new Uri(page).AbsoluteUri);
    }

    private static string BuildPage(string directory, string[] files, int tail)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html><head><meta charset=\"utf-8\"><title>My data</title>")
            .Append("<style>body{font-family:sans-serif;margin:2em;max-width:60em}pre{background:#f3f3f3;padding:1em;white-space:pre-wrap;word-break:break-all}</style>")
            .Append("</head><body>\n<h1>My data</h1>\n<p>Everything this game keeps about you is in these files on this computer. Nothing is sent anywhere.</p>\n");
        foreach (var name in files)
        {
            html.Append("<h2>").Append(WebUtility.HtmlEncode(name)).Append("</h2>\n");
            string path = Path.Combine(directory, name);
            if (FileKinds.Of(path) == FileKind.Missing) { html.Append("<p>(no file)</p>\n"); continue; }
            var bytes = SafeFile.ReadTail(path, tail, out bool cut, out string error);
            if (bytes == null) { html.Append("<p>(could not be read: ").Append(WebUtility.HtmlEncode(error)).Append(")</p>\n"); continue; }
            if (cut) html.Append($"<p>(only the last {tail / 1024} KB are shown; the whole file is {WebUtility.HtmlEncode(path)})</p>\n");
            html.Append("<pre>").Append(WebUtility.HtmlEncode(Encoding.UTF8.GetString(bytes))).Append("</pre>\n");
        }
        return html.Append("</body></html>\n").ToString();
    }
}

/// <summary>Reaches a world's analytics service.</summary>
public static class LocalAnalyticsWorldExtensions
{
    /// <summary>The world's analytics service, created on first use.</summary>
    public static LocalAnalytics AnalyticsService(this World world) => world.GetSystem(static w => new LocalAnalytics(w));
}
