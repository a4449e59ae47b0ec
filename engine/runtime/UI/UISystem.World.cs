namespace Engine;

/// <summary>The world canvases: never hit by the pointer, drawn between the 3D scene and the screen canvases.</summary>
public sealed partial class UISystem
{
    // Their content may spill past their own rectangle (a number over a bar), so nothing clips it but a mask.
    static readonly Rect Unclipped = new(-1e7f, -1e7f, 2e7f, 2e7f);

    readonly List<Canvas> worldCanvases = new();

    /// <summary>Enabled world canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> WorldCanvases => worldCanvases;

    /// <summary>
    /// Fills <paramref name="into"/> with the world canvases <paramref name="camera"/> sees, farthest first (the
    /// drawing order); ties keep their enabling order. A list kept by the caller fills without allocating.
    /// </summary>
    public void CollectWorldCanvases(Camera camera, List<WorldCanvasProjection> into)
    {
        into.Clear();
        for (int i = 0; i < worldCanvases.Count; i++)
            if (worldCanvases[i].TryProject(camera, out var projection)) into.Add(projection);
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].Depth < item.Depth; j--) into[j + 1] = into[j];
            into[j + 1] = item;
        }
    }

    /// <summary>Visits the visible graphics of one world canvas, in canvas units from its top-left.</summary>
    public void WalkWorldCanvas(Canvas canvas, IGraphicVisitor visitor)
    {
        var screen = Screen.CanvasSize;
        WalkNode(canvas.Transform, screen, Unclipped, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 1f, Unclipped, canvas, visitor);
    }
}
