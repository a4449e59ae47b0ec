using System.Globalization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>A designer-set span of floats; both ends can be drawn.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A uniform float between <see cref="min"/> and <see cref="max"/>, both ends possible.</summary>
    public readonly float GetRandom() => GameRandom.Range(min, max);

    public readonly float Average() => (min + max) * 0.5f;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", min, max);
}
