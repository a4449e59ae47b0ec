namespace Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct RectPadding(float Left, float Top, float Right, float Bottom)
{
    public static RectPadding All(float value) => new(value, value, value, value);
}
