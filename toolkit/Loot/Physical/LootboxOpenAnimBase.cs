using Engine;

namespace MarlecTools.Loot;

/// <summary>The opening animation of a <see cref="PhysicalLootbox"/>.</summary>
public abstract class LootboxOpenAnimBase : Behaviour
{
    /// <summary>Plays the opening and calls <paramref name="opened"/> once, when the chest is to spill its loot.</summary>
    public abstract void PlayOpenAnimation(Action? opened);
}
