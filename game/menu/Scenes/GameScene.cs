using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The game scene; the run lives here.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        Backdrop.Build();
        BuildCanvas();
    }

    /// <summary>The scene's UI canvas with its window manager, which every scene has.</summary>
    public static Canvas BuildCanvas()
    {
        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
        return canvas;
    }
}
