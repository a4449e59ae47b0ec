namespace Engine;

/// <summary>A colour (alpha included) multiplied into the start colour, from birth to death.</summary>
public readonly record struct ColorFade(Color Start, Color End)
{
    public static readonly ColorFade None = new(Color.White, Color.White);
}
