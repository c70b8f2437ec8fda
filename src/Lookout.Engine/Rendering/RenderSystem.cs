using Lookout.Engine.Core;

namespace Lookout.Engine.Rendering;

/// <summary>
/// Everything a drawer needs from one world, kept up to date as components are enabled and disabled, so a frame
/// is drawn without searching the scene: enabled renderers, cameras, lights and virtual cameras. After the
/// after-frame calls it moves every <see cref="CameraBrain"/>'s camera, then works out camera shakes; this runs
/// before audio so a listener on the camera hears from where it is drawn.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<WorldText> _texts = new();
    private long _activations;

    /// <summary>Made by <see cref="RenderingWorldExtensions.Rendering"/> on first use; one per world.</summary>
    public RenderSystem(World world) : base(world) { }

    /// <summary>50: after the UI system (-100), before audio (100) in each hook.</summary>
    public override int Order => 50;

    /// <summary>Enabled renderers on active objects, in no set order (removal swaps the last one in).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled directional lights, in the order they were enabled.</summary>
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>Enabled texts in the world on active objects, in no set order (removal swaps the last one in).</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>The rendering quality the host draws at; the game steps it, the desktop program applies it.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>Enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>The enabled camera of highest depth (ties: the first enabled), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best == null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The enabled virtual camera of highest priority; on a tie the one enabled last.</summary>
    public VirtualCamera? HighestPriorityCamera()
    {
        VirtualCamera? best = null;
        foreach (var v in _virtualCameras)
            if (best == null || v.Priority > best.Priority
                || (v.Priority == best.Priority && v.activationStamp > best.activationStamp))
                best = v;
        return best;
    }

    internal void Register(MeshRenderer r) => SwapAdd(_renderers, r);

    internal void Unregister(MeshRenderer r) => SwapRemove(_renderers, r);

    internal void Register(WorldText t) => SwapAdd(_texts, t);

    internal void Unregister(WorldText t) => SwapRemove(_texts, t);

    internal void Register(Camera c) => Add(_cameras, c);
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(DirectionalLight l) => Add(_lights, l);
    internal void Unregister(DirectionalLight l) => _lights.Remove(l);
    internal void Register(CameraBrain b) => Add(_brains, b);
    internal void Unregister(CameraBrain b) => _brains.Remove(b);

    internal void Register(VirtualCamera v)
    {
        v.activationStamp = ++_activations;
        Add(_virtualCameras, v);
    }

    internal void Unregister(VirtualCamera v) => _virtualCameras.Remove(v);

    /// <summary>After the late updates: every camera brain places its camera, then each camera works out its shake.</summary>
    public override void AfterLateUpdate()
    {
        for (int i = 0; i < _brains.Count; i++) _brains[i].UpdateBrain(this);
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].UpdateShake();
    }

    private static void SwapAdd<T>(List<T> list, T item) where T : class, ISwapListed
    {
        if (item.ListIndex >= 0) return;
        item.ListIndex = list.Count;
        list.Add(item);
    }

    // Pools switch renderers and labels on and off all the time, so removal is a swap with the last entry.
    private static void SwapRemove<T>(List<T> list, T item) where T : class, ISwapListed
    {
        int i = item.ListIndex;
        if (i < 0) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[i] = moved;
        moved.ListIndex = i;
        list.RemoveAt(last);
        item.ListIndex = -1;
    }

    private static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
