using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>A button that rewards the player after an ad for its placement.</summary>
public abstract class AdButtonBase : Button
{
    /// <summary>The placement name handed to the ads module.</summary>
    public string placement = "";

    public abstract event Action? OnRewarded;

    public void SetPlacement(string placement) => this.placement = placement;
}
