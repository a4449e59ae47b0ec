using Engine;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>
/// How an outfit's colours map onto the survivor figure: its material slots are the figure's colours in the order
/// the figure meets them (pants, shirt, skin, hair, boots).
/// </summary>
public static class OutfitColours
{
    public const int ShirtSlot = 1;

    /// <summary>The outfit's shirt colour, or the survivor's own when the outfit names none (or a bad one).</summary>
    public static Color Shirt(SkinConfig skin)
    {
        if (skin.materials.Count <= ShirtSlot) return FigureLook.Survivor.Shirt;
        try
        {
            return Color.FromHex(skin.materials[ShirtSlot]);
        }
        catch (FormatException)
        {
            return FigureLook.Survivor.Shirt;
        }
    }
}
