namespace Lookout.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, its own active flag, a transform and components.
/// It is active in the hierarchy when its own flag and every ancestor's flag are on.
/// </summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    private int _layer;
    internal readonly List<Component> components = new();
    internal bool awoken;
    internal bool pendingDestroy;

    /// <summary>Creates an object at the root of the world's current scene.</summary>
    public GameObject(World world, string name = "Object")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        SceneHandle = world.Scenes.CurrentHandle;
        ActiveInHierarchy = true;
        world.RegisterObject(this);
    }

    /// <summary>The world the object lives in; fixed at creation.</summary>
    public World World { get; }
    /// <summary>The name <see cref="Transform.Find"/> and logs use; need not be unique.</summary>
    public string Name { get; set; }
    /// <summary>A label content compares with <see cref="CompareTag"/>; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>Its transform, made with the object and never replaced.</summary>
    public Transform Transform { get; }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (_layer != value) World.layerChanges++;
            _layer = value;
        }
    }

    /// <summary>Its own active flag, regardless of its parents.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroyed (or its destruction requested this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>The load of the scene this root object belongs to; survivors have none.</summary>
    internal int SceneHandle { get; set; }

    /// <summary>Its components in the order they were added, destroyed ones included until the end of the frame.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether <see cref="Tag"/> is exactly <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets its own active flag; wake, enable and disable callbacks follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        World.RefreshActive(this);
    }

    /// <summary>Marks this root object to survive scene loads (a child's root is marked instead).</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.GameObject;
        root.SurvivesSceneLoad = true;
    }

    /// <summary>Adds a component; it wakes at once when the object is active (or at the end of a batch).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere and returns it; throws when it already belongs to an object.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.GameObject = this;
        component.callbacks = ComponentTypeInfo.Get(component.GetType());
        components.Add(component);
        World.OnComponentAdded(this, component);
        return component;
    }

    /// <summary>The first live component of type T on this object; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>Appends every live component of type T on this object to <paramref name="results"/> (not cleared first), allocating nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A new list of every live T on this object and below, depth first; inactive objects are skipped unless <paramref name="includeInactive"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first live T on the root of this object's hierarchy; null when none.</summary>
    public T? GetComponentInRoot<T>() where T : class => Transform.Root.GameObject.GetComponent<T>();

    internal void SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value) return;
        ActiveInHierarchy = value;
        // Only coming into the hierarchy can make a component that waits for its start ready.
        if (!value) return;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].started)
            {
                World.readinessChanges++;
                return;
            }
    }

    internal void OnParentChanged() => World.OnParentChanged(this);

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;
}
