using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors.Animation;
using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>
/// A held weapon. It is set up on its first equip, shown when its equip clip has played on the actor's weapon layer
/// and hidden at 90 % of its unequip clip; while held it adds its speed bonus to the actor's motor.
/// </summary>
public class Weapon : Equippable, IWeapon
{
    /// <summary>The share of the unequip clip after which the weapon is put away.</summary>
    public const float UnequipEndFraction = 0.9f;

    public WeaponConfig config = new();
    public WeaponViewConfig viewConfig = new();
    public Vector3 positionOffset;
    public Vector3 rotationOffset;
    protected float amountIncreasedMoveSpeed;
    protected Transform? originalParent;
    protected IMotor? motor;
    protected bool initialized;
    protected IVitals? vitals;
    protected ITimer? timer;
    protected AnimationState? state;
    protected ActorAnimationManager? animationManager;
    protected int level;
    protected ITimedAction? equipAction;
    protected ITimedAction? unequipAction;
    bool reportedMissingClips;

    public WeaponConfig Config => config;
    public LinearMixerTransition? CombatTransition => viewConfig.CombatTransition;
    public LinearMixerTransition? Transition => viewConfig.Transition;
    public float AttackRange => config.AttackRange;

    public int GetDamage() => config.GetDamageRange(level).GetRandom();

    public int AverageDamage() => config.GetDamageRange(level).Average();

    public override void SetLevel(int level) => this.level = level;

    public void SetupTransform()
    {
        Transform.LocalPosition = positionOffset;
        Transform.LocalEulerAngles = rotationOffset;
    }

    /// <summary>False while the holder's equip or unequip clip runs; a holder without an animation manager plays none.</summary>
    public virtual bool CanBeUsed() =>
        animationManager is null
        || !animationManager.IsPlaying(viewConfig.EquipTransition) && !animationManager.IsPlaying(viewConfig.UnequipTransition);

    /// <summary>
    /// Sets the weapon up for its holder. A weapon without attacks cannot be used: it logs one error and stays
    /// uninitialised, so the equip that asked goes no further.
    /// </summary>
    public virtual void Initialize()
    {
        if (config.GetAttacksAmount() == 0)
        {
            Debug.LogError("No attacks assigned to weapon");
            return;
        }
        SetupTransform();
        originalParent = Transform.Parent;
        animationManager = GetComponentInParent<ActorAnimationManager>();
        vitals = GetComponentInParent<IVitals>();
        motor = GetComponentInParent<IMotor>();
        timer = App.Core?.Timer;
        ApplyMasks();
        if (config.DropOnDeath && vitals is not null)
        {
            vitals.OnDeath += DropFromHolder;
            vitals.OnRevive += ReturnToHolder;
        }
        ReportMissingClips();
        initialized = true;
    }

    /// <summary>Shows the weapon and calls <paramref name="done"/> once the equip clip has played (at once without one).</summary>
    public override void OnEquip(Action? done)
    {
        if (!initialized) Initialize();
        if (!initialized) return;
        amountIncreasedMoveSpeed = config.MoveSpeedMultiplier - 1f;
        motor?.SetSpeedMultiplier(motor.MoveSpeedMultiplier + amountIncreasedMoveSpeed);
        if (viewConfig.EquipSound is { } sound) sound.PlayOneShotSafe();
        equipAction = PlaySequence(viewConfig.EquipTransition, 1f, () => FinishEquip(done));
    }

    /// <summary>Hides the weapon and calls <paramref name="done"/> at 90 % of the unequip clip (at once without one).</summary>
    public override void OnUnequip(Action? done)
    {
        motor?.SetSpeedMultiplier(motor.MoveSpeedMultiplier - amountIncreasedMoveSpeed);
        if (viewConfig.UnequipSound is { } sound) sound.PlayOneShotSafe();
        unequipAction = PlaySequence(viewConfig.UnequipTransition, UnequipEndFraction, () => FinishUnequip(done));
    }

    /// <summary>
    /// Plays the clip on the weapon layer and finishes after that share of it, fading the layer out when the clip
    /// ends; without a clip, an animation manager or a timer it finishes at once. The pending finish, if any.
    /// </summary>
    ITimedAction? PlaySequence(ClipTransition? transition, float endFraction, Action finish)
    {
        if (transition?.IsValid != true || animationManager is null || timer is null)
        {
            finish();
            return null;
        }
        DestroyState(ref state);
        state = animationManager.PlayAtLayer(transition, ActorUtils.Settings.WeaponLayer);
        if (state is null)
        {
            finish();
            return null;
        }
        ToolsExtensions.OnEnd(state, FadeOutWeaponLayer);
        return timer.Delay(state.Duration * endFraction, finish);
    }

    // The engine skips the destroy hook of an object never shown, and a weapon is hidden while it equips: a weapon
    // destroyed then still has its finish pending, which only lets go of what the weapon holds.
    void FinishEquip(Action? done)
    {
        equipAction = null;
        if (IsDestroyed)
        {
            OnDispose();
            return;
        }
        GameObject.SetActive(true);
        done?.Invoke();
    }

    void FinishUnequip(Action? done)
    {
        unequipAction = null;
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        done?.Invoke();
    }

    /// <summary>Fades the weapon layer out over the default fade, so the layers below show again.</summary>
    protected void FadeOutWeaponLayer() =>
        animationManager?.GetLayer(ActorUtils.Settings.WeaponLayer)?.FadeWeight(0f, AnimationTransition.DefaultFadeDuration);

    /// <summary>Destroys a state this weapon played, unless the weapon itself is gone.</summary>
    protected void DestroyState(ref AnimationState? played)
    {
        if (played is null || IsDestroyed) return;
        animationManager?.AnimationPlayer?.Destroy(played);
        played = null;
    }

    void ApplyMasks()
    {
        if (animationManager is null) return;
        if (viewConfig.EquipMask is { } equipMask && animationManager.GetLayer(ActorUtils.Settings.WeaponLayer) is { } layer)
            layer.Mask = equipMask;
        if (viewConfig.ActionMask is { } actionMask) animationManager.SetActionMask(actionMask);
    }

    // A transition set without a clip is damaged data: say so once and play without it.
    void ReportMissingClips()
    {
        if (reportedMissingClips) return;
        var missing = new List<string>();
        CollectMissingClips(missing);
        if (missing.Count == 0) return;
        reportedMissingClips = true;
        Debug.LogWarning("Weapon " + Name + " has no clip for its " + string.Join(", ", missing) + " transition; it goes on without");
    }

    /// <summary>Adds the name of each transition that is set but has no clip.</summary>
    protected virtual void CollectMissingClips(List<string> missing)
    {
        AddIfMissing(missing, viewConfig.EquipTransition, "equip");
        AddIfMissing(missing, viewConfig.UnequipTransition, "unequip");
    }

    protected static void AddIfMissing(List<string> missing, AnimationTransition? transition, string name)
    {
        if (transition is not null && !transition.IsValid) missing.Add(name);
    }

    void DropFromHolder()
    {
        if (IsDestroyed) return;
        Transform.SetParent(null);
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }

    void ReturnToHolder(bool instant)
    {
        if (IsDestroyed) return;
        if (originalParent.Exists()) Transform.SetParent(originalParent);
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        SetupTransform();
    }

    // A destroyed weapon's pending sequence ends are cancelled, so its done callbacks never come.
    protected sealed override void OnDestroy()
    {
        equipAction?.Cancel();
        unequipAction?.Cancel();
        OnDispose();
    }

    protected virtual void OnDispose()
    {
        if (!config.DropOnDeath || vitals is null) return;
        vitals.OnDeath -= DropFromHolder;
        vitals.OnRevive -= ReturnToHolder;
    }
}
