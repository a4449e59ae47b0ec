namespace Engine;

/// <summary>How a renderer's surface looks: a base colour, a glow added on top of the lighting and an optional texture.</summary>
public sealed class Material : EngineObject
{
    public Material() { }

    /// <summary>A copy of <paramref name="source"/>, for one renderer to change on its own.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off whatever the lighting; black adds nothing.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplied with <see cref="Color"/> over the mesh's texture coordinates; none draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }
}
