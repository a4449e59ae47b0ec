namespace MarlecTools.UI;

/// <summary>The game's refusals of an action, as its tooltips word them.</summary>
public static class Refusal
{
    public const string NoBox = "No box!";
    public const string NoSerum = "No Z Serum!";
    public const string MaxLevel = "Max level reached!";
    public const string NoResources = "No resources!";
    public const string CannotAfford = "Cannot afford!";
    public const string SkinLocked = "Skin is locked!";
    public const string NoCoins = "No Coins!";
}
