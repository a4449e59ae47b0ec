using System.Numerics;

namespace Engine;

/// <summary>The running application, as the game sees it.</summary>
public static class Application
{
    static GameEngine Engine => GameEngine.Require();

    public static bool IsHeadless => Engine.Host.IsHeadless;
    public static bool IsFocused => Engine.IsFocused;
    public static bool IsQuitting => Engine.QuitRequested;

    /// <summary>The current engine's folder of saves and logs.</summary>
    public static string PersistentDataPath
    {
        get => Engine.DataPath;
        set => Engine.DataPath = value;
    }

    public static int TargetFrameRate
    {
        get => Engine.TargetFrameRate;
        set => Engine.SetTargetFrameRate(value);
    }

    /// <summary>Ends the application cleanly after the current frame.</summary>
    public static void Quit() => Engine.RequestQuit();

    /// <summary>Our shapes need no shader warm-up; kept so start-up reads like on any engine.</summary>
    public static void WarmupShaders()
    {
    }
}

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

/// <summary>The current engine's scenes.</summary>
public static class Scenes
{
    static SceneSystem System => GameEngine.Require().Scenes;

    public static Scene Active => System.Active;
    public static SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(buildIndex, mode);
    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(name, mode);
    public static SceneUnloadOperation? UnloadAsync(int buildIndex) => System.UnloadAsync(buildIndex);
}

/// <summary>Screen captures of the drawn frame.</summary>
public static class ScreenCapture
{
    public static void CaptureToFile(string path) => GameEngine.Require().RequestCapture(path);
}
