using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The game scene; the run lives here.</summary>
public static class GameScene
{
    public static void Build(Scene scene) => BuildStage();

    /// <summary>The street backdrop and the scene's UI canvas with its window manager, which every scene starts from.</summary>
    public static Canvas BuildStage()
    {
        Backdrop.Build();
        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
        return canvas;
    }
}
