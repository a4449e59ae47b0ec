namespace Engine.Raylib;

/// <summary>The world canvases, drawn over the 3D pass and under the screen canvases, farthest first.</summary>
internal sealed partial class CanvasRenderer
{
    readonly List<WorldCanvasProjection> visibleWorld = new();

    void DrawWorld(UISystem ui, Camera camera)
    {
        ui.CollectWorldCanvases(camera, visibleWorld);
        for (int i = 0; i < visibleWorld.Count; i++)
        {
            var view = visibleWorld[i];
            origin = view.ScreenRect.Min;
            scale = view.PixelsPerUnit;
            // A world canvas clips only under a mask, so its own size is the "whole canvas" of the clip test.
            canvasSize = view.Canvas.RectTransform!.SizeDelta;
            ui.WalkWorldCanvas(view.Canvas, this);
        }
        SetScissor(null);
    }
}
