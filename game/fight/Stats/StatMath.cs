using Engine;

namespace Quenthal;

/// <summary>The roundings the game's stat and price arithmetic uses, all in single precision.</summary>
public static class StatMath
{
    public static int Round(float value) => Mathf.RoundToInt(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Truncate(float value) => (int)value;
}
