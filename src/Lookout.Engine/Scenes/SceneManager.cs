using Lookout.Engine.Core;

namespace Lookout.Engine.Scenes;

/// <summary>
/// Scenes addressed by build index. Loading replaces every object not marked to survive with the objects the
/// scene's builder creates; loads take effect at the end of the frame, after deferred destroys.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string name, Action<World> build)> _table = new();
    private SceneLoadOperation? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Frames a background load takes before it can activate.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    /// <summary>Build index of the active scene, -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>The registered name of the active scene; empty before the first load.</summary>
    public string ActiveName => ActiveIndex >= 0 && _table.TryGetValue(ActiveIndex, out var s) ? s.name : "";

    /// <summary>How many loads have happened; new root objects belong to the latest.</summary>
    internal int CurrentHandle { get; private set; }

    /// <summary>Raised after a scene has been built and woken, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>How many scenes are registered.</summary>
    public int Count => _table.Count;

    /// <summary>Adds a scene under a build index. The builder creates the scene's objects in a batch.</summary>
    public void Register(int buildIndex, string name, Action<World> build) => _table[buildIndex] = (name, build);

    /// <summary>Whether a scene is registered under <paramref name="buildIndex"/>.</summary>
    public bool Has(int buildIndex) => _table.ContainsKey(buildIndex);

    /// <summary>Loads a scene at the end of this frame (at once when called outside a frame).</summary>
    public void Load(int buildIndex)
    {
        Check(buildIndex);
        _pending = new SceneLoadOperation(buildIndex, 0);
        if (!_world.InFrame) ApplyPendingLoad();
    }

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        Check(buildIndex);
        _pending = new SceneLoadOperation(buildIndex, Math.Max(1, BackgroundLoadFrames));
        return _pending;
    }

    private void Check(int buildIndex)
    {
        if (!_table.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene {buildIndex} in the build.");
    }

    /// <summary>Advances or applies a pending load; true when a scene was loaded.</summary>
    internal bool ApplyPendingLoad()
    {
        var op = _pending;
        if (op == null) return false;
        if (op.FramesLeft > 0)
        {
            op.FramesLeft--;
            op.Progress = op.FramesLeft == 0 ? 0.9f : 0.9f * (1f - op.FramesLeft / (float)(op.FramesLeft + 1));
            return false;
        }
        if (!op.AllowSceneActivation) { op.Progress = 0.9f; return false; }
        _pending = null;
        LoadNow(op.BuildIndex);
        op.Progress = 1f;
        op.IsDone = true;
        return true;
    }

    private void LoadNow(int buildIndex)
    {
        foreach (var root in _world.Roots.ToArray())
            if (!root.SurvivesSceneLoad) _world.DestroyNow(root);
        CurrentHandle++;
        ActiveIndex = buildIndex;
        _world.Log.Info($"Scene loaded: {buildIndex} ({_table[buildIndex].name})");
        _world.BeginBatch();
        try { _table[buildIndex].build(_world); }
        finally { _world.EndBatch(); }
        SceneLoaded?.Invoke(buildIndex);
    }
}
