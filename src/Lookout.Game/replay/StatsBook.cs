/*
 * Turns replays into running totals and converts those totals to and from JSON. Add works only on
 * the book in memory, so the caller must call Write and store the bytes afterwards, as StatsKeeper
 * does after each saved replay. Read is Write's strict counterpart: its helpers throw on the first
 * bad value, and the caller gets either a complete book or null with a reason. The limits and sums
 * Read checks are ones that Add and Write keep, so a change to one side has to be matched on the
 * other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Lookout.Game.Bot;
using Lookout.Game.Match;

namespace Lookout.Game.Replay;

/// <summary>
/// The player's record over every match: how many, the wins on each side, the hiders they caught, the close calls
/// they were part of, the best hunting time per arena, the longest survival, and per arena where they were caught
/// and where they caught hiders (for the heat maps). Kept in "stats.json"; it can always be rebuilt from the
/// replays kept.
/// </summary>
public sealed class StatsBook
{
    /// <summary>
    /// Read accepts only this number, so raising it makes existing files unreadable, and
    /// StatsKeeper then counts the record again from the replays.
    /// </summary>
    public const int Version = 1;

    /// <summary>Points kept per heat map; the oldest go first.</summary>
    public const int MostPoints = 400;

    /// <summary>
    /// Matches equals Hunts plus Hides, because Add raises Matches and exactly one of the other
    /// two; Read refuses a file where the sum differs.
    /// </summary>
    public int Matches, Hunts, HuntWins, Hides, HideWins, HidersCaught, CloseCalls;

    /// <summary>Seconds the player's hider lasted at most (caught, or the whole match).</summary>
    public float LongestSurvival;

    /// <summary>
    /// Keyed by scene number and sorted, so Write puts the arenas out in ascending order whatever
    /// order they were played in.
    /// </summary>
    public SortedDictionary<int, ArenaStats> Arenas { get; } = new();

    /// <summary>Matches played and won at each difficulty, indexed by <see cref="Difficulty"/>.</summary>
    public int[] DifficultyMatches { get; } = new int[3];

    /// <summary>Matches won at each difficulty, indexed by <see cref="Difficulty"/>.</summary>
    public int[] DifficultyWins { get; } = new int[3];

    public sealed class ArenaStats
    {
        /// <summary>Seconds from the side's choice to the last catch of the quickest hunt won; 0 for none.</summary>
        public float BestTime;
        /// <summary>
        /// In both lists a point's X is the event's X and its Y is the event's Z, a position on the
        /// ground plane.
        /// </summary>
        public List<Vector2> CaughtAt { get; } = new();
        public List<Vector2> CaughtHidersAt { get; } = new();
    }

    public ArenaStats Arena(int scene)
    {
        // A lookup adds an empty entry on a miss, so an arena played without any catch still
        // appears in the file.
        if (!Arenas.TryGetValue(scene, out var a)) Arenas[scene] = a = new ArenaStats();
        return a;
    }

    /// <summary>Counts one recorded match in.</summary>
    public void Add(ReplayData d)
    {
        Matches++;
        DifficultyMatches[(int)d.Difficulty]++;
        if (d.Won) DifficultyWins[(int)d.Difficulty]++;
        // Events name characters by their index in Roles, so this index is what Who and Other are
        // compared with below.
        int me = Array.FindIndex(d.Roles, r => r is ReplayRole.PlayerHunter or ReplayRole.PlayerHider);
        var arena = Arena(d.Scene);
        if (d.Side == BotSide.Hunter)
        {
            Hunts++;
            if (d.Won) HuntWins++;
            float last = 0f;
            // Who is the one caught and Other the catcher. The latest catch by any hunter sets the
            // hunt's time, while only the player's own catches count as hiders caught and give
            // points.
            foreach (var e in d.Of(ReplayEventKind.Catch))
            {
                last = MathF.Max(last, e.Seconds);
                if (e.Other != me) continue;
                HidersCaught++;
                Keep(arena.CaughtHidersAt, new Vector2(e.X, e.Z));
            }
            // Zero stands for no time yet, so it must not win the comparison: with 0 stored, a win
            // at 42 s is kept, a later one at 50 s changes nothing and one at 30 s replaces it.
            if (d.Won && last > 0f && (arena.BestTime <= 0f || last < arena.BestTime)) arena.BestTime = last;
        }
        else
        {
            Hides++;
            if (d.Won) HideWins++;
            // The whole match counts as survived unless a catch of the player is found below.
            float survived = d.DurationSeconds;
            foreach (var e in d.Of(ReplayEventKind.Catch))
            {
                if (e.Who != me) continue;
                survived = e.Seconds;
                Keep(arena.CaughtAt, new Vector2(e.X, e.Z));
                break;
            }
            LongestSurvival = MathF.Max(LongestSurvival, survived);
        }
        // Counted for either side, and once per event even when the player is named in both
        // places.
        foreach (var e in d.Of(ReplayEventKind.CloseCall))
            if (e.Who == me || e.Other == me) CloseCalls++;
    }

    private static void Keep(List<Vector2> points, Vector2 p)
    {
        // Dropping the oldest before adding holds a full list at 400; ReadPoints refuses a longer
        // one, so points must be added through here.
        if (points.Count >= MostPoints) points.RemoveAt(0);
        points.Add(p);
    }

    /// <summary>
    /// Times and positions are rounded to one decimal, so a reloaded book can differ slightly from
    /// the one written: a best time of 42.37 comes back as 42.4.
    /// </summary>
    public byte[] Write()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so its block must end, flushing it, before the stream is
        // copied into the array.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("matches", Matches);
            w.WriteNumber("hunts", Hunts);
            w.WriteNumber("huntWins", HuntWins);
            w.WriteNumber("hides", Hides);
            w.WriteNumber("hideWins", HideWins);
            w.WriteNumber("hidersCaught", HidersCaught);
            w.WriteNumber("closeCalls", CloseCalls);
            w.WriteNumber("longestSurvival", Math.Round(LongestSurvival, 1));
            w.WriteStartObject("difficulties");
            // Each Difficulty value serves as an index into the two arrays of length 3, and Read
            // requires an entry for each one.
            foreach (var k in Enum.GetValues<Difficulty>())
            {
                w.WriteStartObject(DifficultyTable.Key(k));
                w.WriteNumber("matches", DifficultyMatches[(int)k]);
                w.WriteNumber("wins", DifficultyWins[(int)k]);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("arenas");
            foreach (var (scene, a) in Arenas)
            {
                w.WriteStartObject(scene.ToString(CultureInfo.InvariantCulture));
                w.WriteNumber("bestTime", Math.Round(a.BestTime, 1));
                Points(w, "caughtAt", a.CaughtAt);
                Points(w, "caughtHidersAt", a.CaughtHidersAt);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void Points(Utf8JsonWriter w, string name, List<Vector2> points)
    {
        w.WriteStartArray(name);
        foreach (var p in points)
        {
            w.WriteStartArray();
            w.WriteNumberValue(Math.Round(p.X, 1));
            w.WriteNumberValue(Math.Round(p.Y, 1));
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    /// <summary>Reads the file's text strictly; null with a reason when anything in it is not as written.</summary>
    public static StatsBook? Read(byte[] bytes, out string? error)
    {
        try
        {
            // The deepest value written sits five levels down (root, arenas, arena, list, point),
            // so a limit of 8 leaves room and stops deeper nesting early.
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
            // Checked before the other fields, so a file of another version is reported as such
            // and not as a missing count.
            int version = Whole(root, "version");
            if (version != Version) throw new FormatException($"unknown version {version}");
            var book = new StatsBook
            {
                Matches = Whole(root, "matches"),
                Hunts = Whole(root, "hunts"),
                HuntWins = Whole(root, "huntWins"),
                Hides = Whole(root, "hides"),
                HideWins = Whole(root, "hideWins"),
                HidersCaught = Whole(root, "hidersCaught"),
                CloseCalls = Whole(root, "closeCalls"),
                LongestSurvival = Seconds(root, "longestSurvival"),
            };
            if (book.HuntWins > book.Hunts || book.HideWins > book.Hides || book.Hunts + book.Hides != book.Matches)
                throw new FormatException("counts that do not add up");
            // A record written before difficulties were kept counts every match as Normal.
            if (root.TryGetProperty("difficulties", out var levels))
            {
                if (levels.ValueKind != JsonValueKind.Object) throw new FormatException("'difficulties' is not an object");
                foreach (var k in Enum.GetValues<Difficulty>())
                {
                    // The section as a whole may be absent, but once present it must hold every
                    // difficulty.
                    if (!levels.TryGetProperty(DifficultyTable.Key(k), out var level) || level.ValueKind != JsonValueKind.Object)
                        throw new FormatException($"no '{DifficultyTable.Key(k)}' difficulty");
                    book.DifficultyMatches[(int)k] = Whole(level, "matches");
                    book.DifficultyWins[(int)k] = Whole(level, "wins");
                    if (book.DifficultyWins[(int)k] > book.DifficultyMatches[(int)k]) throw new FormatException("counts that do not add up");
                }
                if (book.DifficultyMatches.Sum() != book.Matches) throw new FormatException("counts that do not add up");
            }
            else
            {
                book.DifficultyMatches[(int)Difficulty.Normal] = book.Matches;
                // The side totals hold every win, so together they give the wins for the single
                // difficulty.
                book.DifficultyWins[(int)Difficulty.Normal] = book.HuntWins + book.HideWins;
            }
            if (!root.TryGetProperty("arenas", out var arenas) || arenas.ValueKind != JsonValueKind.Object)
                throw new FormatException("no arenas");
            foreach (var a in arenas.EnumerateObject())
            {
                // NumberStyles.None takes digits only, so "-1", "+3" and " 3" are refused before
                // the range of 1 to 99 is tested.
                if (!int.TryParse(a.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int scene) || scene is < 1 or > 99)
                    throw new FormatException($"arena '{a.Name}'");
                if (a.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"arena {scene}");
                var arena = book.Arena(scene);
                arena.BestTime = Seconds(a.Value, "bestTime");
                ReadPoints(a.Value, "caughtAt", arena.CaughtAt);
                ReadPoints(a.Value, "caughtHidersAt", arena.CaughtHidersAt);
            }
            error = null;
            return book;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // Line breaks become spaces so that the reason fits on one line.
            error = e.Message.ReplaceLineEndings(" ");
            return null;
        }
    }

    /// <summary>
    /// Zero is valid; a missing name, a negative, a fraction such as 3.5 or a number too big for an
    /// int is refused. A value that is not a number makes TryGetInt32 throw
    /// InvalidOperationException, which Read also catches.
    /// </summary>
    private static int Whole(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || !v.TryGetInt32(out int n) || n < 0) throw new FormatException($"'{name}' is not a count");
        return n;
    }

    /// <summary>
    /// Accepts 0 to 1,000,000 inclusive, tested as a double before narrowing to float.
    /// </summary>
    private static float Seconds(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || !v.TryGetDouble(out double s) || !double.IsFinite(s) || s < 0 || s > 1e6)
            throw new FormatException($"'{name}' is not a time");
        return (float)s;
    }

    /// <summary>
    /// Points go into the list as they are read; a bad one leaves it half filled, which does no
    /// harm because Read then discards the whole book.
    /// </summary>
    private static void ReadPoints(JsonElement o, string name, List<Vector2> into)
    {
        if (!o.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MostPoints)
            throw new FormatException($"'{name}' is not a list of points");
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw new FormatException($"a point of '{name}'");
            float x = (float)p[0].GetDouble(), z = (float)p[1].GetDouble();
            // Tested after the cast, since a large double such as 1e300 becomes infinity as a
            // float.
            if (!float.IsFinite(x) || !float.IsFinite(z) || MathF.Abs(x) > 2000f || MathF.Abs(z) > 2000f)
                throw new FormatException($"a point of '{name}'");
            into.Add(new Vector2(x, z));
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Write());
}
