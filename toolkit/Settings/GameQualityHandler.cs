namespace MarlecTools.Settings;

/// <summary>What the quality switch changes; a game with more to trade for speed derives its own.</summary>
public abstract class GameQualityHandler
{
    public abstract void ChangeGameQuality(bool isHigh);
}
