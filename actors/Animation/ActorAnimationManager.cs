using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Actors.Animation;

/// <summary>
/// The one door through which an actor's parts play animation: it finds the actor's animator among its children and
/// names its layers (base for locomotion and whole-body clips, action for upper-body actions while moving, and the
/// indexed weapon and revive layers of the actor settings).
/// </summary>
public class ActorAnimationManager : ActorComponent
{
    public BoneMask? actionMask;
    Animator? animationPlayer;
    ActorAnimationLayer? baseLayer;
    ActorAnimationLayer? actionLayer;
    readonly ActorAnimationLayer?[] layers = new ActorAnimationLayer?[Animator.MaxLayers];
    bool reportedMissingPlayer;

    /// <summary>The actor's animator; looked for again while it is missing.</summary>
    public Animator? AnimationPlayer
    {
        get
        {
            if (!animationPlayer.Exists()) InitializeAnimationPlayer();
            return animationPlayer;
        }
    }

    public ActorAnimationLayer? BaseLayer
    {
        get
        {
            if (!animationPlayer.Exists() || baseLayer is null) InitializeAnimationPlayer();
            return baseLayer;
        }
    }

    public ActorAnimationLayer? ActionLayer
    {
        get
        {
            if (!animationPlayer.Exists() || actionLayer is null) InitializeAnimationPlayer();
            return actionLayer;
        }
    }

    /// <summary>The layer at that index, or null without an animator or for an index the animator cannot have.</summary>
    public ActorAnimationLayer? GetLayer(int layer)
    {
        if (AnimationPlayer is not { } player || (uint)layer >= (uint)layers.Length) return null;
        if (layers[layer] is { } cached && cached.Animator == player) return cached;
        return layers[layer] = new ActorAnimationLayer(player, layer);
    }

    /// <summary>Stores the mask and applies it to the action layer at once (finding the animator if need be).</summary>
    public void SetActionMask(BoneMask? mask)
    {
        actionMask = mask;
        if (ActionLayer is { } layer) layer.Mask = mask;
    }

    public AnimationState? Play(AnimationTransition? transition) => BaseLayer?.Play(transition);

    public AnimationState? Play(AnimationTransition? transition, float fadeDuration) => BaseLayer?.Play(transition, fadeDuration);

    public AnimationState? Play(AnimationClip? clip) => BaseLayer?.Play(clip);

    public AnimationState? Play(AnimationClip? clip, float fadeDuration) => BaseLayer?.Play(clip, fadeDuration);

    public AnimationState? PlayAtActionLayer(AnimationTransition? transition) => ActionLayer?.Play(transition);

    public AnimationState? PlayAtActionLayer(AnimationTransition? transition, float fadeDuration) =>
        ActionLayer?.Play(transition, fadeDuration);

    public AnimationState? PlayAtLayer(AnimationTransition? transition, int layer) => GetLayer(layer)?.Play(transition);

    public AnimationState? PlayAtLayer(AnimationTransition? transition, int layer, float fadeDuration) =>
        GetLayer(layer)?.Play(transition, fadeDuration);

    /// <summary>
    /// Plays the transition once, then calls <paramref name="done"/> and fades back to what the base layer played
    /// before; a null transition plays nothing and never calls back.
    /// </summary>
    public AnimationState? PlayOnce(AnimationTransition? transition, Action? done) =>
        transition is null ? null : AnimationPlayer?.PlayOneShot(transition, done);

    public void Stop(AnimationTransition? transition)
    {
        if (transition is not null) AnimationPlayer?.Stop(transition);
    }

    /// <summary>Whether the transition runs on any layer; a one-shot that reached its end and holds its pose does not.</summary>
    public bool IsPlaying(AnimationTransition? transition) =>
        AnimationPlayer?.FindState(transition) is { } state && (state.Loops || state.NormalizedTime < 1f);

    /// <summary>Finds the animator among the actor's children, caches the named layers and applies the action mask.</summary>
    public void InitializeAnimationPlayer()
    {
        animationPlayer = GetComponentInChildren<Animator>(includeInactive: true);
        if (animationPlayer is null)
        {
            baseLayer = actionLayer = null;
            if (!reportedMissingPlayer) Debug.LogWarning("[ActorAnimationManager] " + Name + " has no animator among its children; it plays nothing");
            reportedMissingPlayer = true;
            return;
        }
        var settings = ActorUtils.Settings;
        baseLayer = GetLayer(settings.BaseLayer);
        actionLayer = GetLayer(settings.ActionLayer);
        if (actionMask is not null && actionLayer is not null) actionLayer.Mask = actionMask;
    }

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) => InitializeAnimationPlayer();
}
