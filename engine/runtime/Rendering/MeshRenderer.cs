namespace Engine;

/// <summary>
/// Draws a mesh, or else a primitive shape, with a material at its transform. Renderers may share one material; <see cref="Material"/>
/// gives this renderer its own copy on first use, so changing it (a hit flash) leaves the others alone.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    Material shared = new();
    bool ownsMaterial = true;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A model to draw in place of <see cref="Shape"/>; none draws the shape.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material as it is, possibly shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied the first time it is asked for.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = new Material(shared);
                ownsMaterial = true;
            }
            return shared;
        }
        set => SharedMaterial = value;
    }

    /// <summary>The material's colour; setting it recolours this renderer alone.</summary>
    public Color Color
    {
        get => shared.Color;
        set => Material.Color = value;
    }

    protected override void OnEnable() => GameObject.Engine.Rendering.renderers.Add(this);
    protected override void OnDisable() => GameObject.Engine.Rendering.renderers.Remove(this);
}
