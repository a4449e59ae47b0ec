using Engine;

namespace MarlecTools.Settings;

/// <summary>
/// What the quality switch changes: a data asset, so a game with more to trade for speed keeps its own handler
/// among its assets and names it in its settings window.
/// </summary>
public abstract class GameQualityHandler : DataAsset
{
    public abstract void ChangeGameQuality(bool isHigh);
}
