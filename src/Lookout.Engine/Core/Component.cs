using System.Diagnostics.CodeAnalysis;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Routines;
using Lookout.Engine.Timing;

namespace Lookout.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Callbacks, in the order they run for one component:
/// <see cref="Awake"/> once, the first time its object is active in the hierarchy (deferred to the end of a
/// scene build or template copy); <see cref="OnEnable"/> right after, and whenever it becomes enabled and active;
/// <see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;
/// then every frame <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, its timed routines,
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/>
/// at the end of the frame in which it was destroyed. The whole frame order is in docs/architecture.md.
/// </summary>
// Every component type keeps its methods through trimming: which callbacks it overrides is read from them.
[DynamicallyAccessedMembers(ComponentTypeInfo.Callbacks)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal ComponentCallbacks callbacks;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The world that runs this component.</summary>
    public World World => GameObject.World;

    /// <summary>Its object's transform (position, rotation, scale, parent).</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The running world's clock (scaled and unscaled time).</summary>
    public Clock Time => GameObject.World.Time;

    /// <summary>The running world's shared random generator.</summary>
    public Rng Random => GameObject.World.Random;

    /// <summary>True once destroyed, or when its object is destroyed.</summary>
    public bool IsDestroyed => destroyed || GameObject.IsDestroyed;

    /// <summary>Enabled components receive per-frame callbacks while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && !started) GameObject.World.readinessChanges++;
            if (destroyed || !awoken || !GameObject.ActiveInHierarchy) return;
            if (value) World.EnableComponent(this);
            else World.DisableComponent(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !destroyed && GameObject.ActiveInHierarchy;

    /// <summary>Its object's name.</summary>
    public string Name => GameObject.Name;
    /// <summary>Its object's tag ("Untagged" unless set).</summary>
    public string Tag => GameObject.Tag;
    /// <summary>Whether its object's tag is exactly <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The first live component of type T on its object, itself included; null when none.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>The first live T on its object or below, depth first; inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>The first live T on its object or an ancestor, active or not; null when none.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Once, the first time its object is active in the hierarchy (at the end of a scene build or template copy), before <see cref="OnEnable"/>.</summary>
    protected internal virtual void Awake() { }
    /// <summary>When it becomes enabled and active: right after <see cref="Awake"/> and on every later re-activation.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, in the first frame it is enabled and active, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }
    /// <summary>Each physics step (0.02 s of scaled time) while enabled and active, before the physics system moves and pairs colliders.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Once a frame while enabled and active, after the physics steps.</summary>
    protected internal virtual void Update() { }
    /// <summary>Once a frame while enabled and active, after routines and tweens, before the systems' late hook (camera blends, audio).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>When it is disabled, its object deactivated, or it is destroyed (then before <see cref="OnDestroy"/>).</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, at the end of the frame it or its object was destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Raised when the application loses (true) or regains (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool isPause) { }

    /// <summary>
    /// Another collider began to overlap a collider of this object (one of the two is a trigger). Runs in the physics
    /// step that found it, for every component of the object, enabled or not, while the object is active.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>
    /// The overlap that gave <see cref="OnTriggerEnter"/> has ended, or one of the two colliders was disabled,
    /// deactivated or destroyed; then it comes with the next physics step, and an object that is itself inactive or
    /// destroyed by then does not hear it.
    /// </summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Starts a timed routine owned by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Runs <paramref name="body"/> on a routine this component started, in place of whatever it ran or waited for,
    /// at once up to its first wait, as <see cref="StartRoutine"/> would; a finished or stopped routine runs again.
    /// The handle is reused, so a routine restarted again and again (with a body that is itself kept) allocates
    /// nothing. A routine cannot restart itself from inside its own body.
    /// </summary>
    public void RestartRoutine(Routine routine, System.Collections.IEnumerator body) => World.Routines.Restart(this, routine, body);

    /// <summary>Stops one routine started by this component; stopping a finished routine does nothing.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component target) => World.Destroy(target);

    /// <summary>Builds a copy of <paramref name="template"/> at a world pose (under <paramref name="parent"/> if given); it wakes once built.</summary>
    public GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => World.Instantiate(template, position, rotation, parent);

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> (the root if null); it wakes once built.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => World.Instantiate(template, parent);

    /// <summary>"object(Type)" for logs and test messages.</summary>
    public override string ToString() => $"{GameObject?.Name}({GetType().Name})";
}

[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
    Pause = 16,
    Trigger = 32,
}
