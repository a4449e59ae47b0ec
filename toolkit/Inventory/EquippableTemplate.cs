using System.Text.Json.Serialization;
using Engine;

namespace MarlecTools.Inventory;

/// <summary>
/// The gear template an equippable config names: the prefab the loadout instantiates and the slot it takes. The
/// slot lives here, in data, so slot lookups never have to build the prefab.
/// </summary>
public class EquippableTemplate : IEquippable, IUpgradable
{
    /// <summary>Name of the prefab whose root carries an <see cref="Equippable"/>.</summary>
    public string? prefab;

    [JsonConverter(typeof(AssetReferenceConverter<EquipmentSlot>))]
    public EquipmentSlot? equipmentSlot;

    [JsonIgnore] public EquipmentSlot? EquipmentSlot => equipmentSlot;

    /// <summary>A template has no object of its own; <see cref="Instantiate"/> makes one.</summary>
    public GameObject? GetGameObject() => null;

    /// <summary>A new copy of the prefab, its equippable given the template's slot when it names none.</summary>
    public virtual Equippable? Instantiate(Transform? parent = null)
    {
        if (string.IsNullOrEmpty(prefab)) return null;
        var equippable = Prefabs.Instantiate(prefab, parent)?.GetComponent<Equippable>();
        if (equippable is not null) equippable.equipmentSlot ??= equipmentSlot;
        return equippable;
    }

    public void OnEquip(Action? done) => done?.Invoke();

    public void OnUnequip(Action? done) => done?.Invoke();

    public void SetLevel(int level)
    {
    }
}
