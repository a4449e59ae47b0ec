namespace Engine;

/// <summary>
/// A filled shape: a rectangle, a rounded panel or an ellipse, with an optional outline; or, when a
/// <see cref="Sprite"/> is set, that sprite tinted by the colour over the element's rectangle.
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rounded;

    /// <summary>Drawn in place of the shape; nine-sliced when it has borders.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units for rounded shapes.</summary>
    public float CornerRadius { get; set; } = 24f;

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>0..1 of the shape drawn along <see cref="FillDirection"/> (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;

    public FillDirection FillDirection { get; set; }

    /// <summary>A soft drop shadow under panels: its offset in canvas units, none when zero.</summary>
    public float ShadowOffset { get; set; }
}
