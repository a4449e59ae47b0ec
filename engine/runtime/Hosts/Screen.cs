using System.Numerics;

namespace Engine;

/// <summary>The drawing surface and the canvas scale.</summary>
public static class Screen
{
    /// <summary>The canvas is laid out for this size and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public static int Width => GameEngine.Require().Host.Width;
    public static int Height => GameEngine.Require().Host.Height;

    /// <summary>The part of the screen free of notches and bars: on a desktop, the whole window.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Pixels per canvas unit: the reference resolution fits inside the window.</summary>
    public static float CanvasScale => MathF.Max(0.0001f, MathF.Min(Width / ReferenceResolution.X, Height / ReferenceResolution.Y));

    /// <summary>The window's size in canvas units.</summary>
    public static Vector2 CanvasSize => new(Width / CanvasScale, Height / CanvasScale);
}
