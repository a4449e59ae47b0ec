using Engine;

namespace MarlecTools.Skins;

/// <summary>What wearing a skin gives; its text form is the description on the skin's button.</summary>
public abstract class BonusHandler : DataAsset
{
    /// <summary>Name of the icon shown beside the description.</summary>
    public string? icon;

    public abstract override string ToString();
}
