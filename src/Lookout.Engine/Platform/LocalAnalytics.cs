using System.Net;
using System.Text;
using System.Text.Json;
using Lookout.Engine.Core;

namespace Lookout.Engine.Platform;

/// <summary>
/// The analytics service of a desktop world, which never touches the network: each custom event is appended as one
/// JSON object a line, <c>{"time":"…","event":"…","params":{…}}</c> with the parameters in the order given, to
/// "analytics.jsonl" in the world's data directory. The personal-data page is a page written beside it that shows
/// that file and the other files named in <see cref="DataFiles"/>; the web opener is allowed to open exactly it.
/// </summary>
public sealed class LocalAnalytics : WorldSystem
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The personal-data page's file name in the data directory.</summary>
    public const string DataPageName = "my-data.html";

    private readonly string? _directory;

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
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
            return AnalyticsResult.OK;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Info($"{FileName} could not be written ({e.Message})");
            return AnalyticsResult.WriteFailed;
        }
    }

    /// <summary>
    /// Writes the personal-data page and hands its address (a file address) to <paramref name="onSuccess"/>, after
    /// letting the web opener open exactly that file; <paramref name="onFailure"/> gets the reason when the page
    /// cannot be written.
    /// </summary>
    public void RequestDataPageUrl(Action<string> onSuccess, Action<string> onFailure)
    {
        if (_directory == null) { onFailure("no data folder"); return; }
        string page = Path.GetFullPath(Path.Combine(_directory, DataPageName));
        try
        {
            AtomicFile.WriteAllBytes(page, Encoding.UTF8.GetBytes(BuildPage()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            onFailure(e.Message);
            return;
        }
        World.WebOpener().AllowFile(page);
        onSuccess(new Uri(page).AbsoluteUri);
    }

    private string BuildPage()
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html><head><meta charset=\"utf-8\"><title>My data</title>")
            .Append("<style>body{font-family:sans-serif;margin:2em;max-width:60em}pre{background:#f3f3f3;padding:1em;white-space:pre-wrap;word-break:break-all}</style>")
            .Append("</head><body>\n<h1>My data</h1>\n<p>Everything this game keeps about you is in these files on this computer. Nothing is sent anywhere.</p>\n");
        foreach (var name in DataFiles.Append(FileName))
        {
            html.Append("<h2>").Append(WebUtility.HtmlEncode(name)).Append("</h2>\n");
            string? content = ReadQuietly(Path.Combine(_directory!, name));
            if (content == null) html.Append("<p>(no file)</p>\n");
            else html.Append("<pre>").Append(WebUtility.HtmlEncode(content)).Append("</pre>\n");
        }
        return html.Append("</body></html>\n").ToString();
    }

    private static string? ReadQuietly(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"(could not be read: {e.Message})"; }
    }
}

public static class LocalAnalyticsWorldExtensions
{
    /// <summary>The world's analytics service, created on first use.</summary>
    public static LocalAnalytics AnalyticsService(this World world) => world.GetSystem(static w => new LocalAnalytics(w));
}
