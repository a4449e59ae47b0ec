namespace Engine;

/// <summary>
/// Unit shapes, sized by the transform's scale: a 1 m cube, a sphere 1 m across, a capsule and a cylinder
/// 2 m tall and 1 m across, a plane 10 m by 10 m lying flat.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane }

/// <summary>A perspective (or orthographic) camera drawing the 3D scene.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public Color ClearColor { get; set; } = Color.FromHex("#1B1F24");
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = Color.FromHex("#1B1F24");
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 80f;
    public int Depth { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => GameEngine.Current?.Rendering.MainCamera;

    protected override void OnEnable() => GameObject.Engine.Rendering.cameras.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.cameras.Remove(this);
}

/// <summary>A directional light shading the primitives.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.4f);

    protected override void OnEnable() => GameObject.Engine.Rendering.lights.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.lights.Remove(this);
}

/// <summary>Draws a primitive shape with a flat colour at its transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => GameObject.Engine.Rendering.renderers.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.renderers.Remove(this);
}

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
