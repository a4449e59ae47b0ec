using Engine;

namespace Quenthal;

/// <summary>The menu scene: the street backdrop and a UI manager with the camp's windows.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var canvas = GameScene.BuildStage();
        CampWindow.Build(canvas.Transform, Effects.Flare(), Effects.Plume());
        NotesWindow.Build(canvas.Transform);
        StashWindow.Build(canvas.Transform);
        CrateWindow.Build(canvas.Transform);
        PerksWindow.Build(canvas.Transform);
    }
}
