using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;

namespace Lookout.Game.Replay;

/// <summary>
/// Keeps the player's record in "stats.json" beside the save, read with the save's care: only a regular file is
/// read, one that cannot be read or parsed is moved aside as "stats.json.bad-TIMESTAMP" and the record is rebuilt
/// from the replays kept. Each replay written is counted in and the file replaced in one step.
/// </summary>
public sealed class StatsKeeper : WorldSystem
{
    public const string FileName = "stats.json";
    public const string BadFileMarker = SafeFile.BadFileMarker;

    private StatsBook? _book;

    public StatsKeeper(World world) : base(world) => world.ReplayRecorder().Saved += OnSaved;

    public string? FilePath => World.DataDirectory == null ? null : Path.Combine(World.DataDirectory, FileName);

    /// <summary>The record, read (or rebuilt) on first use.</summary>
    public StatsBook Book => _book ??= Load();

    /// <summary>Reads the record now: at start, so a file in a bad state is dealt with and said in the log at once.</summary>
    public void EnsureLoaded() => _ = Book;

    private StatsBook Load()
    {
        string? path = FilePath;
        if (path == null) return new StatsBook();
        // The save's reader says what was wrong and where the file went; the count of replays is added to its line.
        string? said = null;
        if (SafeFile.Load(path, Decode, line => said = line, "the record is rebuilt from", out StatsBook book)) return book;
        if (said != null) return Rebuild(said);
        if (ReplayStore.List(ReplayStore.FolderOf(World)!).Length == 0) return new StatsBook();
        return Rebuild($"{FileName} is missing; the record is rebuilt from");
    }

    private static bool Decode(byte[] bytes, out StatsBook book, out string error)
    {
        book = StatsBook.Read(bytes, out string? why)!;
        error = why ?? "";
        return book != null;
    }

    /// <summary>A record counted again from every replay kept, written at once; the log line is <paramref name="why"/> and the count.</summary>
    private StatsBook Rebuild(string why)
    {
        var book = new StatsBook();
        int counted = 0, refused = 0;
        foreach (var file in ReplayStore.List(ReplayStore.FolderOf(World)!))
        {
            var d = ReplayStore.Read(file, out var error);
            if (d == null)
            {
                refused++;
                World.Log.Info($"replay {Path.GetFileName(file)} refused: {error}");
                continue;
            }
            book.Add(d);
            counted++;
        }
        World.Log.Info($"{why} {counted} replays{(refused > 0 ? $" ({refused} refused)" : "")}");
        Write(book);
        return book;
    }

    private void OnSaved(ReplayData data, string? path)
    {
        Book.Add(data);
        Write(Book);
    }

    private void Write(StatsBook book)
    {
        string? path = FilePath;
        if (path == null) return;
        try
        {
            AtomicFile.WriteAllBytes(path, book.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Info($"{FileName} not written: {e.Message}");
        }
    }
}
