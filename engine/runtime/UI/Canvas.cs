using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree. It covers the window and lays its children out in canvas units: the
/// reference resolution fits inside the window and the rest of the window extends the canvas.
/// A <see cref="RenderMode.WorldSpace"/> canvas is instead a floating panel in the 3D scene (see Canvas.World.cs).
/// </summary>
public sealed partial class Canvas : Behaviour
{
    int sortingOrder;
    RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Changing the mode of an enabled canvas moves it between the screen and the world at once.</summary>
    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            RectTransform?.MarkFrameStale();
            if (IsAttached) GameObject.Engine.UI.MoveCanvas(this);
        }
    }

    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (IsAttached) GameObject.Engine.UI.MarkCanvasOrderDirty();
        }
    }

    public float ScaleFactor => Screen.CanvasScale;

    public Vector2 CanvasSize => Screen.CanvasSize;

    // A canvas covers the window whatever its own anchors, so the rectangles below it depend on its presence.
    protected override void Awake() => RectTransform?.MarkFrameStale();

    protected override void OnEnable()
    {
        RectTransform?.MarkFrameStale();
        GameObject.Engine.UI.AddCanvas(this);
    }

    protected override void OnDisable() => GameObject.Engine.UI.RemoveCanvas(this);

    protected override void OnDestroy() => RectTransform?.MarkFrameStale();

    /// <summary>Makes a canvas object covering the window.</summary>
    public static Canvas Create(string name = "Canvas", Transform? parent = null, int sortingOrder = 0)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
