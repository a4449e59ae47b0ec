using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>Worn gear with no model of its own (the outfit shows on the figure's colours): it is on at once and off at once.</summary>
public sealed class WornGear : Equippable
{
    public int level;

    public override void SetLevel(int level) => this.level = level;

    public override void OnEquip(Action? done) => done?.Invoke();

    public override void OnUnequip(Action? done) => done?.Invoke();
}
