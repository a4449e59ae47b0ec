namespace Engine;

/// <summary>Receives each graphic of the canvases in drawing order, with its canvas rectangle, the alpha of its canvas groups and its clip.</summary>
public interface IGraphicVisitor
{
    void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas);
}
