namespace Engine;

/// <summary>Draws a primitive shape with a flat colour at its transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => GameObject.Engine.Rendering.renderers.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.renderers.Remove(this);
}
