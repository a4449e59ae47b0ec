using Engine;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>How the camp tells the player it refused something ("No Coins!"): a short line for a moment.</summary>
public static class CampRefusals
{
    public const float Seconds = Tooltip.RefusalDuration;

    public const string LogPrefix = "[Camp] Refused: ";

    /// <summary>The one place the camp's refusals go through, so they all look alike; each is also logged.</summary>
    public static void Show(string message)
    {
        Debug.Log(LogPrefix + message);
        Tooltip.Refuse(message);
    }
}
