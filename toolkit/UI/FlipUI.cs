using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>
/// Mirrors an image's picture across the middle of its rectangle, horizontally and/or vertically. The picture is
/// drawn from a mirrored copy of the sprite, made again only when the sprite or a direction changes.
/// </summary>
public class FlipUI : Behaviour
{
    public bool horizontal;
    public bool vertical;

    Image? image;
    Sprite? source;
    Sprite? mirrored;
    bool madeHorizontal;
    bool madeVertical;

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Vertical { get => vertical; set => vertical = value; }

    /// <summary>Where a point of the rectangle lands once mirrored.</summary>
    public static Vector2 Mirror(Vector2 point, Rect rect, bool horizontal, bool vertical) => new(
        horizontal ? 2f * (rect.X + rect.Width / 2f) - point.X : point.X,
        vertical ? 2f * (rect.Y + rect.Height / 2f) - point.Y : point.Y);

    /// <summary>
    /// The sprite drawn mirrored: the same texture region, its size negated on each flipped axis, which the window
    /// host reads backwards.
    /// </summary>
    public static Sprite MirrorOf(Sprite sprite, bool horizontal, bool vertical)
    {
        var r = sprite.Rect;
        var rect = r with { Width = horizontal ? -r.Width : r.Width, Height = vertical ? -r.Height : r.Height };
        return new Sprite(sprite.Texture, rect, sprite.Border) { Name = sprite.Name };
    }

    protected override void Awake() => image = GameObject.GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image?.Sprite is not { } shown) return;
        if (ReferenceEquals(shown, mirrored) && madeHorizontal == horizontal && madeVertical == vertical) return;
        if (!ReferenceEquals(shown, mirrored)) source = shown;
        if (source is null) return;
        madeHorizontal = horizontal;
        madeVertical = vertical;
        mirrored = horizontal || vertical ? MirrorOf(source, horizontal, vertical) : source;
        image.Sprite = mirrored;
    }
}
