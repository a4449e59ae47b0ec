using Engine;
using MarlecSDK.Core;

namespace MarlecTools.GameLog;

/// <summary>
/// A short-lived on-screen log for the player: lines go to the current scene's <see cref="GameLogWindow"/>, or
/// nowhere when the scene has none. The window is looked up on each call, so a scene change needs nothing.
/// </summary>
public static class GameLog
{
    public static void Log(string message) => Log(message, Color.White);

    public static void Log(string message, Color color)
    {
        if (App.Core?.UIManager is { } ui && ui.TryGetWindow(out GameLogWindow? window) && window.Exists()) window.Log(message, color);
    }
}
