using System.Globalization;
using Lookout.Engine.Platform;

namespace Lookout.Game.App;

public sealed partial class AppManager
{
    private string? _savePath;
    private bool _writeFailing;

    /// <summary>Full path of "SaveState.json", or null when the world keeps nothing on disk.</summary>
    public string? SaveFilePath => _savePath;

    /// <summary>Loads the record from the file when there is one, otherwise starts a new game; then ready.</summary>
    private void InitManager()
    {
        if (World.DataDirectory != null) _savePath = Path.Combine(World.DataDirectory, SaveFile.FileName);
        else World.Log.Info("No data directory: progress is kept in memory for this run only");

        if (_savePath != null && File.Exists(_savePath)) LoadSaveState();
        else CreateNewGame();
        isReady = true;
        TakeDueNotifications();
    }

    /// <summary>A record with the constructor defaults, written, then given the new game's name and skins and written again.</summary>
    private void CreateNewGame()
    {
        m_PlayerData = new PlayerData();
        SaveData();
        m_PlayerData.buyedSkins = new List<int> { 0, 1 };
        m_PlayerData.playerName = "PLAYER";
        World.Log.Info($"New game: {_savePath ?? SaveFile.FileName}");
        SaveData();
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

    /// <summary>Moves an unreadable save to "SaveState.json.bad-TIMESTAMP" and says where it went.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + SaveFile.BadFileMarker + stamp;
        for (int n = 2; File.Exists(target); n++) target = $"{path}{SaveFile.BadFileMarker}{stamp}-{n}";
        try
        {
            File.Move(path, target);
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
