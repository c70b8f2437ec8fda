using System.Globalization;
using Lookout.Engine.Platform;

namespace Lookout.Game.App;

public sealed partial class AppManager
{
    private string? _savePath;
    private bool _writeFailing;

    /// <summary>Full path of "SaveState.json", or null when the world keeps nothing on disk.</summary>
    public string? SaveFilePath => _savePath;

    /// <summary>
    /// Loads the record from the file when there is one, otherwise starts a new game; then ready. Only a regular file
    /// is read: a folder, a pipe or a device named like the save is moved aside with a log line and a new game
    /// starts, so the start neither blocks on a pipe nor loses every later save to a folder in the way.
    /// </summary>
    private void InitManager()
    {
        if (World.DataDirectory != null) _savePath = Path.Combine(World.DataDirectory, SaveFile.FileName);
        else World.Log.Info("No data directory: progress is kept in memory for this run only");

        var kind = _savePath == null ? FileKind.Missing : FileKinds.Of(_savePath);
        if (kind == FileKind.Regular) LoadSaveState();
        else
        {
            if (kind != FileKind.Missing)
            {
                string what = kind == FileKind.Directory ? "a folder" : "not a regular file";
                World.Log.Info($"{SaveFile.FileName} is {what}; {MoveAside(_savePath!)}; starting a new game");
            }
            CreateNewGame();
        }
        isReady = true;
        TakeDueNotifications();
    }

    /// <summary>
    /// The new game's record, complete (name and starting skins included), written in one save: a start killed at
    /// any moment leaves no file or the whole new game, never a nameless one.
    /// </summary>
    private void CreateNewGame()
    {
        m_PlayerData = new PlayerData
        {
            buyedSkins = new List<int> { 0, 1 },
            playerName = "PLAYER",
        };
        SaveData();
        World.Log.Info($"New game: {_savePath ?? SaveFile.FileName}");
    }

    /// <summary>
    /// Replaces the record with the file's. A file that cannot be read or parsed is moved aside (never deleted) and a
    /// new game starts, so the game always starts; values that would break a later lookup are brought into range.
    /// Loading never writes the save.
    /// </summary>
    private void LoadSaveState()
    {
        string path = _savePath!;
        string error;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (SaveFile.TryRead(bytes, out var data, out error))
            {
                SaveRepair.Repair(data, World.Log.Info);
                m_PlayerData = data;
                World.Log.Info($"Progress loaded: {path}");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        World.Log.Info($"{SaveFile.FileName} cannot be read ({error}); {MoveAside(path)}; starting a new game");
        CreateNewGame();
    }

    /// <summary>Moves an unreadable save (a file, a folder or a pipe) to "SaveState.json.bad-TIMESTAMP" and says where it went.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + SaveFile.BadFileMarker + stamp;
        for (int n = 2; Path.Exists(target); n++) target = $"{path}{SaveFile.BadFileMarker}{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside either ({e.Message})";
        }
    }

    /// <summary>
    /// Writes the whole record to the file, replacing it in one step (a crash leaves the old or the new file, never
    /// a torn one). A failed write is logged once, the record in memory stays the truth, and the next call tries again.
    /// </summary>
    public void SaveData()
    {
        if (_savePath == null) return;
        try
        {
            AtomicFile.WriteAllBytes(_savePath, SaveFile.Write(m_PlayerData));
            if (_writeFailing) World.Log.Info($"{SaveFile.FileName} written again");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) World.Log.Info($"{SaveFile.FileName} cannot be written ({e.Message}); the next save tries again");
            _writeFailing = true;
        }
    }

    /// <summary>Deletes the save file; the record in memory is untouched, so the next save writes it again.</summary>
    public void DESTROYTEST()
    {
        if (_savePath == null) return;
        try { File.Delete(_savePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Info($"{SaveFile.FileName} cannot be deleted ({e.Message})");
        }
    }
}
