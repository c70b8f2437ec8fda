namespace Lookout.Engine.Core;

public sealed partial class World
{
    // Sized for a busy level's components, so that a component added in the middle of play (a power given to a
    // character, an effect woken) does not grow a list there; a scene being built may still grow them.
    private const int CallbackListCapacity = 1024;
    private readonly List<Component> _updaters = new(CallbackListCapacity);
    private readonly List<Component> _lateUpdaters = new(CallbackListCapacity);
    private readonly List<Component> _fixedUpdaters = new(CallbackListCapacity);
    private readonly List<Component> _toStart = new(CallbackListCapacity);
    private readonly List<Component> _newlyRegistered = new(CallbackListCapacity);
    private int _deadEntries;

    // Bumped when a component not yet started is enabled or its object comes into the active hierarchy, or components
    // are admitted: while it holds still, no component waiting for its start has become ready, so the waiting list
    // need not be looked over.
    internal int readinessChanges;
    private int _startsCheckedAt = -1;

    /// <summary>Maximum physics steps in one frame, so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 17;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    private void RegisterCallbacks(Component c) => _newlyRegistered.Add(c);

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds: input, system pre-update, first-frame calls,
    /// physics steps, per-frame calls, timed routines, system post-update, tweens, after-frame calls,
    /// system late hooks, end-of-frame waits, deferred destroys and a pending scene load.
    /// </summary>
    public void Step(float frameSeconds)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(frameSeconds);
            Input.BeginFrame();
            for (int i = 0; i < _systems.Count; i++) _systems[i].BeforeUpdate();

            AdmitNewComponents();
            RunStarts();

            int steps = 0;
            while (Time.fixedAccumulator + 1e-9 >= Time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
            {
                Time.fixedAccumulator -= Time.FixedDeltaTime;
                Time.FixedTimeAsDouble += Time.FixedDeltaTime;
                steps++;
                Time.inPhysicsStep = true;
                try
                {
                    Dispatch(_fixedUpdaters, ComponentCallbacks.FixedUpdate);
                    for (int i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(Time.FixedDeltaTime);
                    Routines.ResumePhysicsStep();
                }
                finally { Time.inPhysicsStep = false; }
            }
            if (steps == MaxPhysicsStepsPerFrame) Time.fixedAccumulator = 0;

            Dispatch(_updaters, ComponentCallbacks.Update);
            Routines.ResumeFrame();
            for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
            Tweens.Update();
            Dispatch(_lateUpdaters, ComponentCallbacks.LateUpdate);
            for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();
            Routines.ResumeEndOfFrame();

            ProcessDestroys();
            if (Scenes.ApplyPendingLoad()) ProcessDestroys();
            CompactCallbackLists();
        }
        finally { InFrame = false; }
    }

    private void AdmitNewComponents()
    {
        if (_newlyRegistered.Count == 0) return;
        foreach (var c in _newlyRegistered)
        {
            if (c.destroyed) continue;
            var cb = c.callbacks;
            if ((cb & ComponentCallbacks.Update) != 0) _updaters.Add(c);
            if ((cb & ComponentCallbacks.LateUpdate) != 0) _lateUpdaters.Add(c);
            if ((cb & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(c);
            _toStart.Add(c);
        }
        _newlyRegistered.Clear();
        readinessChanges++;
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0 || _startsCheckedAt == readinessChanges) return;
        int checkedAt = readinessChanges;
        int kept = 0;
        // Index loop with a fixed end: starts that add components admit them next frame.
        int count = _toStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _toStart[i];
            if (c.destroyed) continue;
            if (!c.IsActiveAndEnabled || c.GameObject.pendingDestroy) { _toStart[kept++] = c; continue; }
            c.started = true;
            if ((c.callbacks & ComponentCallbacks.Start) != 0) c.Start();
        }
        for (int i = count; i < _toStart.Count; i++) _toStart[kept++] = _toStart[i];
        _toStart.RemoveRange(kept, _toStart.Count - kept);
        // A start that enabled or woke something brings another look next frame.
        _startsCheckedAt = checkedAt;
    }

    private void Dispatch(List<Component> list, ComponentCallbacks which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.destroyed) { _deadEntries++; continue; }
            if (!c.started || !c.Enabled || !c.GameObject.ActiveInHierarchy || c.GameObject.pendingDestroy) continue;
            switch (which)
            {
                case ComponentCallbacks.Update: c.Update(); break;
                case ComponentCallbacks.LateUpdate: c.LateUpdate(); break;
                default: c.FixedUpdate(); break;
            }
        }
    }

    private void CompactCallbackLists()
    {
        if (_deadEntries == 0) return;
        _updaters.RemoveAll(c => c.destroyed);
        _lateUpdaters.RemoveAll(c => c.destroyed);
        _fixedUpdaters.RemoveAll(c => c.destroyed);
        _deadEntries = 0;
    }
}
