namespace Engine;

/// <summary>
/// The objects to destroy at the end of the frame, in the order they were asked for. While the queue runs,
/// a destroyed object leaves its parent (or scene) at once, but the slot it held in that list is given up
/// afterwards, in one pass per list: destroying thousands of siblings costs one pass, not one search and
/// shift each. Until then, callbacks run by the queue may still see a destroyed object among its old
/// parent's children or its scene's roots.
/// </summary>
internal sealed class DestroyQueue
{
    readonly List<EngineObject> queued = new();
    readonly List<EngineObject> running = new();
    readonly List<Transform> parentsToCompact = new();
    readonly List<Scene> scenesToCompact = new();

    public bool IsRunning { get; private set; }

    public void Add(EngineObject obj)
    {
        // The flag, not a search of the queue, keeps a frame that destroys thousands of objects linear.
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        queued.Add(obj);
    }

    /// <summary>Destroys what was queued before this call; objects queued meanwhile wait for the next one.</summary>
    public void Run()
    {
        if (queued.Count == 0) return;
        running.AddRange(queued);
        queued.Clear();
        IsRunning = true;
        try
        {
            foreach (var obj in running)
            {
                obj.destroyQueued = false;
                obj.DestroyNow();
            }
        }
        finally
        {
            IsRunning = false;
            running.Clear();
            CompactHierarchy();
        }
    }

    public void CompactLater(Transform parent)
    {
        if (parent.childrenToCompact) return;
        parent.childrenToCompact = true;
        parentsToCompact.Add(parent);
    }

    public void CompactLater(Scene scene)
    {
        if (!scenesToCompact.Contains(scene)) scenesToCompact.Add(scene);
    }

    void CompactHierarchy()
    {
        foreach (var parent in parentsToCompact) parent.DropDetachedChildren();
        parentsToCompact.Clear();
        foreach (var scene in scenesToCompact) DropDetachedRoots(scene);
        scenesToCompact.Clear();
    }

    static void DropDetachedRoots(Scene scene)
    {
        var roots = scene.roots;
        int kept = 0;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].RootScene == scene) roots[kept++] = roots[i];
        roots.RemoveRange(kept, roots.Count - kept);
    }
}
