namespace Engine;

/// <summary>Something drawn on the canvas, and a pointer target unless told otherwise.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}

public enum ImageShape { Rectangle, Rounded, Ellipse }

public enum FillDirection { Horizontal, Vertical }

/// <summary>A filled shape: a rectangle, a rounded panel or an ellipse, with an optional outline.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rounded;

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

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold }

/// <summary>Text in a rectangle, wrapped to its width unless told otherwise.</summary>
public sealed class Text : Graphic
{
    string content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            Version++;
        }
    }

    /// <summary>Grows on every change of content, so a renderer can cache what it made of the text.</summary>
    public int Version { get; private set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public FontStyle Style { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.15f;
}
