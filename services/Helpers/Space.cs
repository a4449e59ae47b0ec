namespace MarlecSDK.Utils;

/// <summary>The axes a move is given in: the object's own, or the world's.</summary>
public enum Space
{
    World,
    Self,
}
