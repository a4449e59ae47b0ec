using Engine;
using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>An equippable that deals damage: its numbers, its locomotion blends and whether it can be used now.</summary>
public interface IWeapon : IEquippable, IUpgradable
{
    LinearMixerTransition? CombatTransition { get; }
    LinearMixerTransition? Transition { get; }
    int GetDamage();
    int AverageDamage();
    WeaponConfig Config { get; }
    bool CanBeUsed();
    void SetupTransform();
}
