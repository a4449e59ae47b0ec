using Engine;

namespace MarlecTools.Actors;

/// <summary>A weapon's look: the locomotion blends while holding it, its equip and unequip clips and sounds, and its layers' masks.</summary>
[Serializable]
public class WeaponViewConfig
{
    public LinearMixerTransition? combatTransition;
    public LinearMixerTransition? transition;
    public BoneMask? actionMask;
    public ClipTransition? equipTransition;
    public ClipTransition? unequipTransition;
    public AudioClip? equipSound;
    public AudioClip? unequipSound;
    public BoneMask? equipMask;

    public LinearMixerTransition? CombatTransition => combatTransition;
    public LinearMixerTransition? Transition => transition;
    public BoneMask? ActionMask => actionMask;
    public ClipTransition? EquipTransition => equipTransition;
    public ClipTransition? UnequipTransition => unequipTransition;
    public AudioClip? EquipSound => equipSound;
    public AudioClip? UnequipSound => unequipSound;
    public BoneMask? EquipMask => equipMask;
}
