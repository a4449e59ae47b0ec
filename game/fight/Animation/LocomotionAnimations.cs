using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;

namespace Quenthal;

/// <summary>A fighter's idle-and-run blend, switched with the weapon it holds.</summary>
public class LocomotionAnimations : ProcessableActorComponent, ILocomotionAnim
{
    const float FADE_SPEED = 5f;
    const float StateReleaseDelay = 0.5f;
    const float MinRestartDelay = 0.1f;
    const float MaxRestartDelay = 0.25f;

    public LinearMixerTransition? defaultTransition;
    public LinearMixerTransition? defaultCombatTransition;
    LinearMixerTransition? currentTransition;
    Movement? movement;
    ActorAnimationManager? animationManager;
    ILoadoutUser? loadoutUser;
    Action? restartCurrent;

    public LinearMixerTransition? CurrentTransition => currentTransition;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        movement = bootstrapper.GetActorComponent<Movement>();
        animationManager = bootstrapper.GetActorComponent<ActorAnimationManager>();
        loadoutUser = bootstrapper.GetActorComponent<ILoadoutUser>();
        SetTransition(defaultTransition);
        if (loadoutUser is not null) bootstrapper.AllInitialized(FollowLoadout);
        RestartSoon();
    }

    protected override void OnDispose()
    {
        if (loadoutUser is not null) loadoutUser.OnWeaponChanged -= OnWeaponChanged;
    }

    /// <summary>Blends toward the run while the fighter moves and toward the idle while it stands.</summary>
    protected override void ProcessInternal(ref float delta)
    {
        if (PlayingState() is not { } state) return;
        float target = movement is { IsMoving: true } ? 1f : 0f;
        state.Parameter += (target - state.Parameter) * Math.Clamp(delta * FADE_SPEED, 0f, 1f);
    }

    /// <summary>A locomotion left stopped while the fighter was disabled starts again, a little out of step with the others.</summary>
    protected override void OnEnable()
    {
        if (CurrentState() is not { IsPlaying: false }) return;
        Play();
        RestartSoon();
    }

    public void Play() => animationManager?.Play(currentTransition);

    /// <summary>Switches blends; the blend left behind is released half a second later.</summary>
    public void SetTransition(LinearMixerTransition? transition)
    {
        var previous = transition == currentTransition ? null : CurrentState();
        currentTransition = transition;
        if (previous is not null && timer is not null && animationManager?.AnimationPlayer is { } player)
            timer.Delay(StateReleaseDelay, () => player.Destroy(previous));
        Play();
    }

    public void SetDefaultTransition(LinearMixerTransition? transition)
    {
        defaultTransition = transition;
        SetTransition(transition);
    }

    public void SetTransitionToDefault() => SetTransition(defaultTransition);

    public void SetTransitionToCombatDefault() => SetTransition(defaultCombatTransition);

    void OnWeaponChanged(IWeapon? weapon) => SetTransition(weapon is null ? defaultTransition : weapon.Transition);

    void FollowLoadout()
    {
        if (loadoutUser is null) return;
        if (loadoutUser.Weapon is { } weapon) OnWeaponChanged(weapon);
        loadoutUser.OnWeaponChanged += OnWeaponChanged;
    }

    /// <summary>Restarts the current locomotion from its start after a short random wait, so fighters do not step in time.</summary>
    void RestartSoon()
    {
        if (timer is null) return;
        restartCurrent ??= () =>
        {
            if (CurrentState() is { } state) state.NormalizedTime = 0f;
        };
        timer.Delay(GameRandom.Range(MinRestartDelay, MaxRestartDelay), restartCurrent);
    }

    /// <summary>The current blend's state on the base layer, made on its first play; null before.</summary>
    AnimationState? CurrentState()
    {
        if (currentTransition is null || animationManager?.BaseLayer is not { } layer) return null;
        return layer.Animator.GetState(currentTransition, layer.Index);
    }

    AnimationState? PlayingState() => CurrentState() is { IsPlaying: true } state ? state : null;
}
