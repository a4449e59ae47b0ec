/*
 * Puts the menu scene together in one pass: the camp world and its rounds first, then one canvas
 * that each window is parented to. The order of the calls is also the order of the canvas's
 * children.
 */
using Engine;

namespace Quenthal;

/// <summary>The menu scene: the camp grounds and a UI manager with the camp's windows.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        // Arguments run left to right, so the grounds exist before the camera is made.
        CampRounds.Build(CampGrounds.Build(), CampCamera.Build());
        var canvas = GameScene.BuildCanvas();
        CampWindow.Build(canvas.Transform, Effects.Flare(), Effects.Plume());
        CampProgressWindow.Build(canvas.Transform);
        NotesWindow.Build(canvas.Transform);
        StashWindow.Build(canvas.Transform);
        CrateWindow.Build(canvas.Transform);
        PerksWindow.Build(canvas.Transform);
        SettingsWindow.Build(canvas.Transform);
        WelcomeBackWindow.Build(canvas.Transform);
        CampExtras.Build(scene, canvas.Transform);
        CoinFlight.Build(canvas.Transform);
        StashTutorialWindow.Build(canvas.Transform);
        // Built last, so the tooltips come after the windows on the canvas.
        TooltipLayer.Build(canvas.Transform);
    }
}
