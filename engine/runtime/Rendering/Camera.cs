namespace Engine;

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
