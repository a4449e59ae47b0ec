namespace Engine;

/// <summary>What the 3D pass draws: the enabled cameras, lights, renderers and particle systems.</summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<ParticleSystem> particleSystems = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.GameObject.Tag == "MainCamera") return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }
}
