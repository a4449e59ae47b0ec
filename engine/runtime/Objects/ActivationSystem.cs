namespace Engine;

/// <summary>
/// Drives the life of behaviours: awake, enable, start, disable and destroy, and the per-callback
/// lists of the frame loop. Objects built inside <see cref="Suspend"/> (scenes, prefabs, clones)
/// wake only once their whole tree exists, so siblings can find each other in Awake.
/// </summary>
internal sealed class ActivationSystem
{
    internal readonly WalkList<Behaviour> updates = new(), lateUpdates = new(), fixedUpdates = new();
    readonly List<Behaviour> pendingStarts = new();
    List<Behaviour> deferred = new();
    List<Behaviour>? spareDeferred;
    int suspendDepth;

    public SuspendScope Suspend()
    {
        suspendDepth++;
        return new SuspendScope(this);
    }

    public readonly struct SuspendScope(ActivationSystem owner) : IDisposable
    {
        public void Dispose() => owner.Resume();
    }

    void Resume()
    {
        if (--suspendDepth > 0 || deferred.Count == 0) return;
        // Take the batch out first: an Awake that builds objects (Instantiate) resumes again, and that
        // inner resume must wake only its own objects, not enable the one whose Awake is still running.
        var batch = deferred;
        deferred = spareDeferred ?? new List<Behaviour>();
        spareDeferred = null;
        for (int i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (!b.IsDestroyed && b.IsAttached && b.GameObject.ActiveInHierarchy) Activate(b);
        }
        batch.Clear();
        spareDeferred = batch;
    }

    public void OnObjectCreated(GameObject go)
    {
    }

    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && b.GameObject.ActiveInHierarchy) Activate(b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Activate(b);
        else if (b.onEnableCalled) Disable(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        // Children that are inactive themselves keep their state; only the changed part of the tree is visited.
        if (!go.ActiveSelf && nowActive) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            if (nowActive) Activate(b);
            else
            {
                if (b.onEnableCalled) Disable(b);
                b.StopAllCoroutines();
            }
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) OnHierarchyActiveChanged(child, nowActive);
        }
    }

    void Activate(Behaviour b)
    {
        if (suspendDepth > 0)
        {
            deferred.Add(b);
            return;
        }
        if (!b.awoken)
        {
            b.CallAwake();
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.onEnableCalled) Enable(b);
    }

    void Enable(Behaviour b)
    {
        b.CallOnEnable();
        if (b.IsDestroyed || !b.onEnableCalled) return;
        var mask = b.Callbacks;
        if (mask.Update) updates.Add(b);
        if (mask.LateUpdate) lateUpdates.Add(b);
        if (mask.FixedUpdate) fixedUpdates.Add(b);
        if (!b.started && !b.pendingStart)
        {
            b.pendingStart = true;
            pendingStarts.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        var mask = b.Callbacks;
        if (mask.Update) updates.Remove(b);
        if (mask.LateUpdate) lateUpdates.Remove(b);
        if (mask.FixedUpdate) fixedUpdates.Remove(b);
        b.CallOnDisable();
    }

    /// <summary>Runs Start on every behaviour enabled since the last call, before its first update.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.pendingStart = false;
            if (!b.started && b.IsActiveAndEnabled) b.CallStart();
        }
        pendingStarts.Clear();
    }

    public void DestroyObject(GameObject go)
    {
        var engine = go.Engine;
        MarkDestroyed(go);
        if (engine.Destroys.IsRunning) go.Transform.DetachLater(engine.Destroys);
        else go.Transform.Detach(engine);
    }

    void MarkDestroyed(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed) EndBehaviour(b);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].GameObject);
        for (int i = 0; i < comps.Count; i++) comps[i].IsDestroyed = true;
        go.IsDestroyed = true;
    }

    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b) EndBehaviour(b);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    void EndBehaviour(Behaviour b)
    {
        if (b.onEnableCalled) Disable(b);
        b.StopAllCoroutines();
        if (b.awoken) b.CallOnDestroy();
    }
}
