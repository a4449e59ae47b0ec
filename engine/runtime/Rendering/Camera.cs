using System.Numerics;

namespace Engine;

/// <summary>
/// A perspective (or orthographic) camera drawing the 3D scene. Its conversions use the projection the window
/// draws with: the vertical <see cref="FieldOfView"/> (or twice <see cref="OrthographicSize"/> as the view's
/// height) over the aspect of what it draws to: its <see cref="TargetTexture"/> when it has one, else the screen.
/// Screen points are in pixels of that surface from the top-left, viewport points from (0, 0)
/// at the top-left to (1, 1) at the bottom-right; the z of either is the distance in front of the camera along
/// its forward (negative behind it).
/// </summary>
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

    /// <summary>Where the camera draws: this texture, or the screen when null. A camera with a target is never the main camera.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width in pixels of the surface the camera draws to.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>Height in pixels of the surface the camera draws to.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The enabled screen camera tagged "MainCamera", else the first enabled screen camera.</summary>
    public static Camera? Main => GameEngine.Current?.Rendering.MainCamera;

    /// <summary>Width over height of the surface the camera draws to.</summary>
    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        var half = HalfExtentAt(local.Z);
        return new Vector3((local.X / half.X + 1f) * 0.5f, (1f - local.Y / half.Y) * 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (1f - viewport.Y * 2f) * half.Y, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through the viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClip));
        var direction = Orthographic ? Transform.Forward : near - Transform.Position;
        return new Ray(near, direction);
    }

    /// <summary>The ray from the near plane through the screen point (its z is not used).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    Vector3 ScreenToViewport(Vector3 screen) =>
        new(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z);

    /// <summary>
    /// Whether a sphere may show in this camera's view: false only when it lies wholly outside the view's volume,
    /// so whatever is drawn can skip it.
    /// </summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var t = Transform;
        var local = Vector3.Transform(center - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z < NearClip - radius || local.Z > FarClip + radius) return false;
        if (Orthographic)
            return MathF.Abs(local.X) <= OrthographicSize * Aspect + radius && MathF.Abs(local.Y) <= OrthographicSize + radius;
        float tanY = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tanY * Aspect;
        // Distance outside each side plane of the view, which passes through the eye.
        return MathF.Abs(local.X) - local.Z * tanX <= radius * MathF.Sqrt(1f + tanX * tanX)
            && MathF.Abs(local.Y) - local.Z * tanY <= radius * MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Half the width and height of the view at <paramref name="depth"/> in front of the camera.</summary>
    Vector2 HalfExtentAt(float depth)
    {
        float halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * depth;
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    protected override void OnEnable() => GameObject.Engine.Rendering.cameras.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.cameras.Remove(this);
}
