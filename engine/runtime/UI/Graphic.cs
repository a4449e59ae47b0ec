namespace Engine;

/// <summary>Something drawn on the canvas, and a pointer target unless told otherwise.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
