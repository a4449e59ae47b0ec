using Engine;

namespace Quenthal;

/// <summary>The colours and build of a figure made of parts: a survivor, or one of the dead.</summary>
public sealed record FigureLook(Color Skin, Color Shirt, Color Pants, Color Hair, float Height = 1f, float Bulk = 1f, float Hunch = 0f)
{
    /// <summary>The boots every figure wears.</summary>
    public static readonly Color Boots = Color.FromHex("#12161B");

    public static readonly FigureLook Survivor = new(
        Color.FromHex("#D9A27E"), Color.FromHex("#C9772E"), Color.FromHex("#3C4A5C"), Color.FromHex("#3A2A1E"));

    public static readonly FigureLook Walker = new(
        Color.FromHex("#8FB07A"), Color.FromHex("#5B5148"), Color.FromHex("#3D3A35"), Color.FromHex("#2B2F26"), 1.02f, 1.05f, 18f);
}
