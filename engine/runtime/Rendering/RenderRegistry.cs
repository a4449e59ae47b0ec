namespace Engine;

/// <summary>What the 3D pass draws: the enabled cameras, lights, renderers and particle systems.</summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<ParticleSystem> particleSystems = new();
    internal readonly List<LineRenderer> lines = new();
    internal readonly List<TrailRenderer> trails = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>The enabled camera drawing to the screen: the one tagged "MainCamera", else the first.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.TargetTexture is not null) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }
}
