using Engine;

namespace MarlecTools.Actors.Tests.Loadout;

/// <summary>Fake gear that is a weapon, with a locomotion blend of its own.</summary>
public sealed class FakeWeapon : FakeGear, IWeapon
{
    public LinearMixerTransition? transition;

    public LinearMixerTransition? CombatTransition => transition;
    public LinearMixerTransition? Transition => transition;
    public WeaponConfig Config { get; } = new();

    public int GetDamage() => 1;
    public int AverageDamage() => 1;
    public bool CanBeUsed() => true;

    public void SetupTransform()
    {
    }
}
