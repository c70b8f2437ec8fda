using System.Numerics;

namespace Lookout.Engine.Core;

public sealed partial class World
{
    private int _batchDepth;
    private readonly List<GameObject> _pendingWake = new();
    private readonly HashSet<GameObject> _pendingWakeSet = new();   // the same objects, for a quick "already queued"
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject obj, double due)> _timedDestroys = new();

    internal void RegisterObject(GameObject obj) => _roots.Add(obj);

    /// <summary>
    /// Within a batch, wake callbacks wait until the outermost batch ends, so a builder can finish an object
    /// hierarchy (fields, children, parents) before any of it wakes. Scene loads and instantiation use one.
    /// </summary>
    public void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; when the outermost ends, the objects made in it wake in creation order. Throws without a matching <see cref="BeginBatch"/>.</summary>
    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        // Wake in creation order; waking may create more objects, which join the end of the list.
        for (int i = 0; i < _pendingWake.Count; i++)
        {
            var obj = _pendingWake[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) WakeObject(obj);
        }
        _pendingWake.Clear();
        _pendingWakeSet.Clear();
    }

    internal void OnComponentAdded(GameObject obj, Component c)
    {
        if (!obj.ActiveInHierarchy) return;
        if (_batchDepth > 0) { QueueWake(obj); return; }
        if (!obj.awoken) { WakeObject(obj); return; }
        WakeComponent(c);
    }

    private void QueueWake(GameObject obj)
    {
        if (obj.awoken && AllAwake(obj)) return;
        if (_pendingWakeSet.Add(obj)) _pendingWake.Add(obj);
    }

    private static bool AllAwake(GameObject obj)
    {
        foreach (var c in obj.components) if (!c.awoken) return false;
        return true;
    }

    private void WakeObject(GameObject obj)
    {
        obj.awoken = true;
        // Index loop: a wake callback may add components to its own object.
        for (int i = 0; i < obj.components.Count; i++)
        {
            var c = obj.components[i];
            if (!c.awoken && !c.destroyed) WakeComponent(c);
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        }
    }

    private void WakeComponent(Component c)
    {
        c.awoken = true;
        c.Awake();
        RegisterCallbacks(c);
        if (c.Enabled && !c.destroyed && c.GameObject.ActiveInHierarchy) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.enableCalled) return;
        c.enableCalled = true;
        c.OnEnable();
    }

    internal void DisableComponent(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        c.OnDisable();
    }

    /// <summary>Recomputes active-in-hierarchy below an object whose own flag or parent changed.</summary>
    internal void RefreshActive(GameObject obj)
    {
        bool parentActive = obj.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = obj.ActiveSelf && parentActive && !obj.IsDestroyed;
        if (now == obj.ActiveInHierarchy) return;
        obj.SetActiveInHierarchy(now);
        if (now)
        {
            if (_batchDepth > 0) QueueWake(obj);
            else if (!obj.awoken) WakeObject(obj);
            else
            {
                for (int i = 0; i < obj.components.Count; i++)
                {
                    var c = obj.components[i];
                    if (!c.awoken) WakeComponent(c);
                    else if (c.Enabled && !c.destroyed) EnableComponent(c);
                    if (!obj.ActiveInHierarchy) return;
                }
            }
        }
        else
        {
            for (int i = 0; i < obj.components.Count; i++)
            {
                var c = obj.components[i];
                DisableComponent(c);
                Routines.StopAll(c);
            }
        }
        // A callback above may have flipped this object again; children follow whatever it is now.
        if (obj.ActiveInHierarchy != now) return;
        for (int i = 0; i < obj.Transform.children.Count; i++) RefreshActive(obj.Transform.children[i].GameObject);
    }

    internal void OnParentChanged(GameObject obj)
    {
        bool isRoot = obj.Transform.Parent == null;
        bool listed = _roots.Contains(obj);
        if (isRoot && !listed) { _roots.Add(obj); obj.SceneHandle = Scenes.CurrentHandle; }
        else if (!isRoot && listed) _roots.Remove(obj);
        RefreshActive(obj);
    }

    /// <summary>Copies a template at a world position and rotation, optionally under a parent; the copy wakes when placed.</summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBatch();
        GameObject obj;
        try
        {
            obj = template.Build(this);
            if (parent != null) obj.Transform.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        finally { EndBatch(); }
        return obj;
    }

    /// <summary>Copies a template with its own local pose, under a parent or at the root.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        BeginBatch();
        GameObject obj;
        try
        {
            obj = template.Build(this);
            if (parent != null) obj.Transform.SetParent(parent, false);
        }
        finally { EndBatch(); }
        return obj;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a scaled delay.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.pendingDestroy) return;
        if (delay > 0f) { _timedDestroys.Add((obj, Time.TimeAsDouble + delay)); return; }
        obj.pendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys an object at once, with its disable and destroy callbacks. Prefer <see cref="Destroy(GameObject, float)"/>.</summary>
    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        for (int i = obj.Transform.children.Count - 1; i >= 0; i--) DestroyNow(obj.Transform.children[i].GameObject);
        foreach (var c in obj.components) DestroyComponentNow(c);
        obj.SetActiveInHierarchy(false);
        Tweens.KillAll(obj);
        if (obj.Transform.Parent != null) obj.Transform.Parent.children.Remove(obj.Transform);
        else _roots.Remove(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        DisableComponent(c);
        Routines.StopAll(c);
        if (c.awoken) c.OnDestroy();
        c.destroyed = true;
    }

    private void ProcessDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _timedDestroys[i];
            if (Time.TimeAsDouble + 1e-9 >= due || obj.IsDestroyed)
            {
                _timedDestroys.RemoveAt(i);
                if (!obj.IsDestroyed && !obj.pendingDestroy) { obj.pendingDestroy = true; _destroyQueue.Add(obj); }
            }
        }
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            DestroyComponentNow(c);
            c.GameObject.components.Remove(c);
        }
        _componentDestroyQueue.Clear();
        // Index loop: OnDestroy may ask for more destroys.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }
}
