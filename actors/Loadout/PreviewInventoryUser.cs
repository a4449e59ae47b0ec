using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Actors.Utils;

/// <summary>
/// The menu's model of the player: mirrors the inventory like any inventory loadout and stands in the held
/// weapon's locomotion blend, or in a default idle without a weapon.
/// </summary>
public class PreviewInventoryUser : InventoryLoadoutUser
{
    internal const string NoAnimator = "No animator under {0}: the preview stands still";

    public ClipTransition? defaultIdleClip;

    protected Animator? animationPlayer;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        animationPlayer = GetComponentInChildren<Animator>(includeInactive: true);
        if (animationPlayer is null) Debug.LogWarning(string.Format(NoAnimator, GameObject.Name));
        OnWeaponChanged += PlayStance;
        base.OnInit(bootstrapper, modulesProvider);
        if (Weapon is null) PlayStance(null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Initialized) PlayStance(Weapon);
    }

    protected override void OnDispose()
    {
        OnWeaponChanged -= PlayStance;
        base.OnDispose();
    }

    void PlayStance(IWeapon? weapon)
    {
        if (!animationPlayer.Exists()) return;
        if (weapon is null) animationPlayer.Play(defaultIdleClip);
        else animationPlayer.Play(weapon.Transition);
    }
}
