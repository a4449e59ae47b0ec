using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The game scene; the run lives here.</summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        Backdrop.Build();
        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
    }
}
