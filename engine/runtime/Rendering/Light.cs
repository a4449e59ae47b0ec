/*
 * Adds itself to the engine's light list on enable and removes itself on disable, keeping colour,
 * intensity and ambient as set, unclamped.
 */
namespace Engine;

/// <summary>A directional light shading the primitives.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.4f);

    protected override void OnEnable() => GameObject.Engine.Rendering.lights.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.lights.Remove(this);
}
