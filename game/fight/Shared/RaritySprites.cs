namespace Quenthal;

/// <summary>The card frames of the five rarities, as icon names.</summary>
public struct RaritySprites
{
    public string? common;
    public string? uncommon;
    public string? rare;
    public string? epic;
    public string? unique;
}
