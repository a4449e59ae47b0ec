namespace Quenthal;

/// <summary>The stat one evolution raises; the tree takes them in this order, row after row.</summary>
public enum UpgradeType
{
    Health = 0,
    Attack = 1,
    Defense = 2,
}
