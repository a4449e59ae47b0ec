namespace Engine;

/// <summary>Shows a <see cref="RenderTexture"/> stretched over the element's rectangle, tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
