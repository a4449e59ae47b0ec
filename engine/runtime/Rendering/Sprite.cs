namespace Engine;

/// <summary>
/// A rectangle of a texture in pixels (top-left origin) that a UI image shows. A non-zero <see cref="Border"/>
/// draws it nine-sliced: the corners keep their size and the edges and middle stretch.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, Rect rect, RectPadding border = default)
    {
        Texture = texture;
        Rect = rect;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>The whole texture.</summary>
    public static Sprite Create(Texture2D texture, RectPadding border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), border);

    public Texture2D Texture { get; }
    public Rect Rect { get; }

    /// <summary>Pixels of the texture at each edge that are not stretched.</summary>
    public RectPadding Border { get; }

    public bool IsSliced => Border != default;
}
