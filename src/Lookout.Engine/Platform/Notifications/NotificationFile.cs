/*
 * Converts scheduled notifications to UTF-8 JSON bytes and back, touching no disk itself. Writing
 * streams the list in order through one JSON writer. Reading parses the whole text first, then
 * passes each array element to a helper that builds a notification or rejects it. Only an unusable
 * due time, or an element that is not an object, costs an entry; other bad fields fall back to
 * defaults.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Lookout.Engine.Mathematics;

namespace Lookout.Engine.Platform.Notifications;

/// <summary>
/// The JSON form of the scheduled notifications: one array of objects with "title", "message", "dueUtc"
/// (round-trip date text), "color" ([r, g, b, a]) and "smallIcon" (a number). Reading skips entries it cannot
/// understand rather than losing the rest.
/// </summary>
internal static class NotificationFile
{
    public static byte[] Write(IReadOnlyList<ScheduledNotification> notifications)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its pending bytes into the buffer, so the copy must come
        // after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var n in notifications)
            {
                w.WriteStartObject();
                w.WriteString("title", n.Title);
                w.WriteString("message", n.Message);
                w.WriteString("dueUtc", n.DueUtc.ToString("O", CultureInfo.InvariantCulture));
                w.WriteStartArray("color");
                w.WriteNumberValue(n.Color.R);
                w.WriteNumberValue(n.Color.G);
                w.WriteNumberValue(n.Color.B);
                w.WriteNumberValue(n.Color.A);
                w.WriteEndArray();
                w.WriteNumber("smallIcon", (int)n.SmallIcon);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The notifications in <paramref name="bytes"/>; false (and an empty list) when the text is not a JSON array.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, List<ScheduledNotification> into, out string error)
    {
        // Entries are appended to the list, which is not cleared first. Parsing finishes before
        // the first add, so malformed JSON adds nothing.
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                error = "not a JSON array";
                return false;
            }
            foreach (var e in doc.RootElement.EnumerateArray())
                if (TryReadOne(e, out var n)) into.Add(n);
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool TryReadOne(JsonElement e, out ScheduledNotification n)
    {
        n = null!;
        // TryGetProperty throws InvalidOperationException on a non-object, which the caller does
        // not catch, so the kind is checked first.
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("dueUtc", out var due) || due.ValueKind != JsonValueKind.String) return false;
        if (!DateTime.TryParse(due.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var dueTime)) return false;
        string title = e.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        string message = e.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : "";
        var color = Color.White;
        if (e.TryGetProperty("color", out var c) && c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
        {
            Span<float> rgba = stackalloc float[4];
            int i = 0;
            // A channel that is not a number becomes 1: [0.2, "x", 0, 1] gives (0.2, 1, 0, 1). The
            // length check above keeps the index within the four slots.
            foreach (var channel in c.EnumerateArray())
                rgba[i++] = channel.ValueKind == JsonValueKind.Number && channel.TryGetSingle(out var f) ? f : 1f;
            color = new Color(rgba[0], rgba[1], rgba[2], rgba[3]);
        }
        var icon = NotificationSmallIcon.Default;
        // Undefined or fractional numbers keep the default icon: 3 gives Heart, while 9 and 2.5
        // give Default.
        if (e.TryGetProperty("smallIcon", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetInt32(out var si)
            && Enum.IsDefined((NotificationSmallIcon)si))
            icon = (NotificationSmallIcon)si;
        // Text ending in Z is already UTC; an offset is converted, so 12:00+02:00 becomes 10:00
        // UTC. Text with no zone is taken as local time.
        n = new ScheduledNotification(title, message, dueTime.ToUniversalTime(), color, icon);
        return true;
    }
}
