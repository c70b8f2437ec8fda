using Lookout.Engine.Diagnostics;
using Lookout.Engine.Input;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Routines;
using Lookout.Engine.Scenes;
using Lookout.Engine.Timing;
using Lookout.Engine.Tweening;

namespace Lookout.Engine.Core;

/// <summary>
/// One running game: its objects, clock, random generator, scenes, routines, tweens, input, log and systems.
/// Everything a component reaches goes through its world, so two worlds never share state.
/// <see cref="Step"/> runs one frame in the order written in docs/architecture.md.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<GameObject> _roots = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();

    /// <summary>Bumped by every transform change, so spatial caches can tell cheaply that nothing moved.</summary>
    internal int transformMoves;

    /// <summary>Bumped by every change of an object's layer, for the same caches.</summary>
    internal int layerChanges;

    /// <summary>Transforms carrying a collider that moved since the physics last looked, in the order they moved.</summary>
    internal readonly List<Transform> movedColliderTransforms = new(256);

    /// <summary>A world with <paramref name="options"/> (the defaults when null): seeded generator, log, screen size, input, scenes, routines and tweens.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        DataDirectory = options.DataDirectory;
        Random = new Rng(options.Seed);
        AllowClockReseed = options.AllowClockReseed;
        Log = new Log(options.DataDirectory, options.EchoLogToConsole);
        Screen = new Screen { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Input = new InputState();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Tweens = new Tweener(this);
    }

    /// <summary>The world's clock; the frame advances it.</summary>
    public Clock Time { get; } = new();
    /// <summary>The shared random generator, seeded from <see cref="WorldOptions.Seed"/>.</summary>
    public Rng Random { get; }
    /// <summary>The engine log (memory, console when asked, log.txt in the data directory).</summary>
    public Log Log { get; }
    /// <summary>The size of the surface the world is shown on, set by the host.</summary>
    public Screen Screen { get; }
    /// <summary>Touches, axes, keys and typed text the host fed for this frame.</summary>
    public InputState Input { get; }
    /// <summary>The scene table and loads.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The timed routines components started.</summary>
    public RoutineRunner Routines { get; }
    /// <summary>The running tweens.</summary>
    public Tweener Tweens { get; }

    /// <summary>The player's motion, colour and UI-size choices; see <see cref="Core.Preferences"/>.</summary>
    public Preferences Preferences { get; } = new();

    /// <summary>Whether <see cref="ReseedRandomFromClock"/> may reseed; see <see cref="WorldOptions.AllowClockReseed"/>.</summary>
    public bool AllowClockReseed { get; }

    /// <summary>
    /// Reseeds <see cref="Random"/> from the low 32 bits of the local date-time's ticks, unless the world was started
    /// with a fixed seed; this is the one place that decides, so content may ask freely. True when it reseeded.
    /// </summary>
    public bool ReseedRandomFromClock()
    {
        if (!AllowClockReseed) return false;
        Random.Seed(unchecked((int)DateTime.Now.Ticks));
        return true;
    }

    /// <summary>Folder for persistent files, or null when the world keeps nothing on disk.</summary>
    public string? DataDirectory { get; }

    /// <summary>Raised by the host when the application loses (true) or regains (false) focus, after components hear it.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Set by any component to ask the host to stop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to stop after this frame (<see cref="QuitRequested"/>); the world itself keeps running.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The root objects in creation order, survivors of scene loads included.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    /// <summary>The system of type T, created on first use.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : WorldSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = create(this);
        _systemsByType[typeof(T)] = system;
        int i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > system.Order) i--;
        _systems.Insert(i, system);
        return system;
    }

    /// <summary>The system of type T if something made it, or null; never creates one.</summary>
    public T? FindSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Raises the application pause event on every active component, then on listeners.</summary>
    public void SetApplicationPaused(bool isPause)
    {
        var targets = new List<Component>();
        foreach (var root in _roots) CollectPauseTargets(root, targets);
        foreach (var c in targets)
            if (!c.IsDestroyed && c.IsActiveAndEnabled) c.OnApplicationPause(isPause);
        ApplicationPaused?.Invoke(isPause);
    }

    private static void CollectPauseTargets(GameObject obj, List<Component> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.components)
            if ((c.callbacks & ComponentCallbacks.Pause) != 0 && c.awoken) into.Add(c);
        foreach (var child in obj.Transform.children) CollectPauseTargets(child.GameObject, into);
    }

    /// <summary>Every live object with this tag, depth first from the roots.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots) Walk(root, o => { if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o); });
        return list;
    }

    /// <summary>The first active object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        GameObject? found = null;
        foreach (var root in _roots)
        {
            Walk(root, o => { if (found == null && o.Name == name && o.ActiveInHierarchy) found = o; });
            if (found != null) break;
        }
        return found;
    }

    /// <summary>Every live component of type T, active or not when <paramref name="includeInactive"/>.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
            Walk(root, o =>
            {
                if (includeInactive || o.ActiveInHierarchy)
                    foreach (var c in o.components)
                        if (c is T t && !c.destroyed && (includeInactive || c.Enabled)) list.Add(t);
            });
        return list;
    }

    /// <summary>The first live T in the roots' hierarchies, depth first; only enabled components on active objects unless <paramref name="includeInactive"/>. Allocates: not for every frame.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    private static void Walk(GameObject obj, Action<GameObject> visit)
    {
        if (obj.IsDestroyed) return;
        visit(obj);
        foreach (var child in obj.Transform.children) Walk(child.GameObject, visit);
    }

    /// <summary>Destroys every object, survivors included, and closes the log.</summary>
    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        _roots.Clear();
        Log.Dispose();
    }
}
