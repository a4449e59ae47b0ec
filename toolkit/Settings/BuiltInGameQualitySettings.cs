using Engine;

namespace MarlecTools.Settings;

/// <summary>
/// The quality the engine itself can trade: the frame rate the window aims for. Low quality halves it, which
/// halves the work of every frame (drawing, physics catch-up and all) on a weak machine.
/// </summary>
public sealed class BuiltInGameQualitySettings : GameQualityHandler
{
    public const int HighFrameRate = 60;
    public const int LowFrameRate = 30;

    public override void ChangeGameQuality(bool isHigh) => Application.TargetFrameRate = isHigh ? HighFrameRate : LowFrameRate;
}
