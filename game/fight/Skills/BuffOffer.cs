namespace Quenthal;

/// <summary>One skill card: the skill and the tier taking it would grant.</summary>
public readonly struct BuffOffer(BuffWrapper wrapper, int nextTier)
{
    public readonly BuffWrapper wrapper = wrapper;
    public readonly int nextTier = nextTier;
}
