using MarlecSDK.Core;

namespace MarlecTools.Loot;

/// <summary>The window that rolls and grants a lootbox's loot.</summary>
public interface ILootboxWindow : IWindowWithArgs<LootboxController>
{
}
