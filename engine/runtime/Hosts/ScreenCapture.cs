namespace Engine;

/// <summary>Screen captures of the drawn frame.</summary>
public static class ScreenCapture
{
    public static void CaptureToFile(string path) => GameEngine.Require().RequestCapture(path);
}
