using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The menu scene: the street backdrop and a UI manager with its windows.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        Backdrop.Build();
        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
        WelcomeWindow.Build(canvas.Transform);
        NotesWindow.Build(canvas.Transform).GameObject.SetActive(false);
    }
}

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
