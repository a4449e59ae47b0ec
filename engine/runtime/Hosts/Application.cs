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
