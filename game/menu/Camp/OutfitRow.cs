using Engine;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>A wardrobe row: the outfit's name and a swatch of its shirt colour beside the usual skin states.</summary>
public sealed class OutfitRow : SimpleSkinButton
{
    public Text? title;
    public Image? swatch;

    public override void Setup(SkinConfig skin)
    {
        base.Setup(skin);
        if (title.Exists()) title.Content = skin.title;
        if (swatch.Exists()) swatch.Color = OutfitColours.Shirt(skin);
    }
}
