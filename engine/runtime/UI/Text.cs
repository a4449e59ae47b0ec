namespace Engine;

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
