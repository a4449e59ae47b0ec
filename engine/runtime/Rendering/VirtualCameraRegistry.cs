namespace Engine;

/// <summary>An engine's enabled virtual cameras, in the order they were enabled.</summary>
internal sealed class VirtualCameraRegistry
{
    readonly List<VirtualCamera> cameras = new();

    public void Enabled(VirtualCamera camera)
    {
        cameras.Remove(camera);
        cameras.Add(camera);
    }

    public void Disabled(VirtualCamera camera) => cameras.Remove(camera);

    /// <summary>The highest priority wins; on a tie the one enabled (or re-prioritised) last.</summary>
    public VirtualCamera? Live()
    {
        VirtualCamera? live = null;
        for (int i = 0; i < cameras.Count; i++)
            if (live is null || cameras[i].Priority >= live.Priority) live = cameras[i];
        return live;
    }
}
