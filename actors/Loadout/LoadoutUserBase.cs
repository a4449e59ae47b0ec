using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>
/// Holds one live item per equipment slot: equipping copies a template onto the actor's body and runs the copy's
/// equip sequence; events are raised when the sequences end.
/// </summary>
/// <remarks>
/// Ordering rule: within a slot, the events of equips and unequips are raised in the order the calls were made.
/// A change whose sequence has ended waits until every earlier change of its slot has ended, so the unequip events
/// of a replaced item always come before the equip events of its successor, however long either sequence runs.
/// </remarks>
public abstract class LoadoutUserBase : ActorComponent, ILoadoutUser
{
    internal const string NothingInSlot = "No item equipped in slot {0}";
    internal const string NoSlot = "Equippable {0} names no equipment slot; it is not equipped";
    internal const string NothingToCopy = "Equippable {0} has no object to copy; it is not equipped";

    /// <summary>Played once on every equip and every unequip.</summary>
    public AudioClip? equipSound;

    /// <summary>The slot whose item is the weapon.</summary>
    public EquipmentSlot? weaponSlot;

    // Slots are assets: the same asset is the same slot.
    protected readonly Dictionary<EquipmentSlot, IEquippable> equippedItems = new(ReferenceEqualityComparer.Instance);

    readonly Dictionary<EquipmentSlot, Queue<SlotChange>> unannounced = new(ReferenceEqualityComparer.Instance);

    public event Action<IEquippable>? OnItemEquipped;
    public event Action<IEquippable>? OnItemUnequipped;
    public event Action<IWeapon?>? OnWeaponChanged;

    public IWeapon? Weapon =>
        weaponSlot is not null && equippedItems.TryGetValue(weaponSlot, out var item) ? item as IWeapon : null;

    public IEnumerable<IEquippable> GetEquippedItems() => equippedItems.Values;

    public IEquippable? EquipItem(IEquippable equippable)
    {
        if (equippable is null)
        {
            Debug.LogWarning(string.Format(NothingToCopy, "(none)"));
            return null;
        }
        var instance = CreateInstance(equippable);
        if (instance is null) return null;
        if (instance.EquipmentSlot is not { } slot)
        {
            Debug.LogWarning(string.Format(NoSlot, equippable));
            Destroy(instance.GetGameObject());
            return null;
        }
        instance.GetGameObject()?.SetActive(false);
        if (equippedItems.ContainsKey(slot)) UnequipItem(instance);
        equippedItems[slot] = instance;
        PlayEquipSound();
        var change = Expect(slot, instance, equipping: true);
        instance.OnEquip(() => Ended(slot, change));
        return instance;
    }

    public void UnequipItem(IEquippable equippable)
    {
        var slot = equippable?.EquipmentSlot;
        if (slot is null || !equippedItems.Remove(slot, out var instance))
        {
            Debug.LogWarning(string.Format(NothingInSlot, slot));
            return;
        }
        PlayEquipSound();
        var change = Expect(slot, instance, equipping: false);
        instance.OnUnequip(() => Ended(slot, change));
    }

    protected override void OnDispose()
    {
        // Sequences that end after the actor is gone announce nothing.
        unannounced.Clear();
        base.OnDispose();
    }

    void PlayEquipSound()
    {
        if (equipSound is not null) equipSound.PlayOneShotSafe(1f);
    }

    // ---- Making the copy -----------------------------------------------------------------------------------------

    IEquippable? CreateInstance(IEquippable template)
    {
        var instance = template switch
        {
            EquippableTemplate data => data.Instantiate(BodyPoint(weapon: false)),
            _ when template.GetGameObject() is { } original => Adopt(Instantiate(original, BodyPoint(template is IWeapon))),
            _ => null,
        };
        if (instance?.GetGameObject() is not { } copy)
        {
            Debug.LogWarning(string.Format(NothingToCopy, template));
            return null;
        }
        // A data template cannot tell a weapon before its object exists: the weapon moves to the hand once made.
        if (instance is IWeapon && template is not IWeapon) copy.Transform.SetParent(BodyPoint(weapon: true), worldPositionStays: false);
        return instance;
    }

    static IEquippable? Adopt(GameObject copy)
    {
        if (copy.GetComponent<IEquippable>() is { } equippable) return equippable;
        Destroy(copy);
        return null;
    }

    /// <summary>The right hand for a weapon, else the root; an actor without the point holds it on itself.</summary>
    Transform BodyPoint(bool weapon)
    {
        var parts = PartsWrapper;
        return parts?.GetPart(weapon ? ActorPart.WeaponHoldPointRight : ActorPart.Root)
            ?? parts?.GetPart(ActorPart.Root)
            ?? Transform;
    }

    // ---- Announcing in order ---------------------------------------------------------------------------------------

    sealed class SlotChange(IEquippable instance, bool equipping)
    {
        public readonly IEquippable instance = instance;
        public readonly bool equipping = equipping;
        public bool ended;
    }

    SlotChange Expect(EquipmentSlot slot, IEquippable instance, bool equipping)
    {
        if (!unannounced.TryGetValue(slot, out var queue)) unannounced[slot] = queue = new Queue<SlotChange>();
        var change = new SlotChange(instance, equipping);
        queue.Enqueue(change);
        return change;
    }

    void Ended(EquipmentSlot slot, SlotChange change)
    {
        // A sequence that calls back twice ends once.
        if (change.ended) return;
        change.ended = true;
        if (!unannounced.TryGetValue(slot, out var queue)) return;
        while (queue.Count > 0 && queue.Peek().ended) Announce(queue.Dequeue());
    }

    void Announce(SlotChange change)
    {
        var instance = change.instance;
        if (change.equipping)
        {
            OnItemEquipped?.Invoke(instance);
            if (instance is IWeapon) OnWeaponChanged?.Invoke(Weapon);
            return;
        }
        OnItemUnequipped?.Invoke(instance);
        if (instance is IWeapon) OnWeaponChanged?.Invoke(null);
        if (instance.GetGameObject() is { } copy) Destroy(copy);
    }
}
