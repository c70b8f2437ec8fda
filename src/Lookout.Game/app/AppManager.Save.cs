using Lookout.Engine.Platform.Files;

namespace Lookout.Game.App;

public sealed partial class AppManager
{
    private string? _savePath;
    private bool _writeFailing;

    /// <summary>Full path of "SaveState.json", or null when the world keeps nothing on disk.</summary>
    public string? SaveFilePath => _savePath;

    /// <summary>
    /// Loads the record from the file when there is one, otherwise starts a new game; then ready. The file is read
    /// with <see cref="SafeFile.Load{T}"/>: a folder, a pipe or a device named like the save, or a file that cannot
    /// be read or parsed, is moved aside (never deleted) with a log line and a new game starts, so the game always
    /// starts and no later save is lost to a folder in the way. Values that would break a later lookup are brought
    /// into range. Loading never writes the save.
    /// </summary>
    private void InitManager()
    {
        if (World.DataDirectory != null) _savePath = Path.Combine(World.DataDirectory, SaveFile.FileName);
        else World.Log.Info("No data directory: progress is kept in memory for this run only");

        if (_savePath != null && SafeFile.Load(_savePath, ReadSave, World.Log.Info, "starting a new game", out PlayerData data))
        {
            SaveRepair.Repair(data, World.Log.Info);
            m_PlayerData = data;
            World.Log.Info($"Progress loaded: {_savePath}");
        }
        else CreateNewGame();
        isReady = true;
        TakeDueNotifications();
    }

    private static bool ReadSave(byte[] bytes, out PlayerData data, out string error) => SaveFile.TryRead(bytes, out data, out error);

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
    /// Writes the whole record to the file, replacing it in one step (a crash leaves the old or the new file, never
    /// a torn one). A failed write is logged and told to the player once (a toast saying why) until a write works
    /// again; the record in memory stays the truth, and the next call tries again.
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
            if (!_writeFailing)
            {
                World.Log.Info($"{SaveFile.FileName} cannot be written ({e.Message}); the next save tries again");
                _saveProblem = $"{Reason(e)}. Tried again at the next save.";
                TellSaveProblem();
            }
            _writeFailing = true;
        }
    }

    /// <summary>The title of the toast that says progress cannot be saved.</summary>
    public const string SaveProblemTitle = "Progress cannot be saved";

    private string? _saveProblem;

    /// <summary>The line the player has not yet been shown about a failed save, taken once; null when none.</summary>
    public string? TakeSaveProblem()
    {
        string? problem = _saveProblem;
        _saveProblem = null;
        return problem;
    }

    // Shown at once when the screens are up; before that, the screens take it when they start.
    private void TellSaveProblem()
    {
        if (UI.UIManager.instance is { } ui && TakeSaveProblem() is string problem) ui.ShowToast(SaveProblemTitle, problem);
    }

    /// <summary>An IO error's message without the path the system adds ("No space left on device : '/…'").</summary>
    private static string Reason(Exception e)
    {
        string m = e.Message;
        int path = m.IndexOf(" : '", StringComparison.Ordinal);
        if (path > 0) m = m[..path];
        return m.TrimEnd('.', ' ');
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
