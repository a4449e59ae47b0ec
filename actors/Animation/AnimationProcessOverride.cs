using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Actors.Animation;

/// <summary>
/// Evaluates the actor's animator at a fixed rate below the frame rate, by the whole time gathered since the last
/// evaluation, so the animation keeps real time while posing less often. A rate of 0 or less freezes the pose.
/// </summary>
public class AnimationProcessOverride : ProcessableActorComponent
{
    public float rate = 1f / 30f;
    ActorAnimationManager? animationManager;
    float updateDeltaTime;
    Animator? animationPlayer;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
        animationManager = bootstrapper.GetActorComponent<ActorAnimationManager>() ?? GetComponentInParent<ActorAnimationManager>();

    protected override void ProcessInternal(ref float delta)
    {
        if (animationPlayer is null && !TakeAnimationPlayer()) return;
        var player = animationPlayer!;
        bool running = rate > 0f;
        if (player.Enabled != running) player.Enabled = running;
        if (!running) return;
        // The frame's own time, not the delta handed down, which a driver may have scaled for its actors.
        updateDeltaTime += Time.DeltaTime;
        if (updateDeltaTime < rate) return;
        player.Evaluate(updateDeltaTime);
        updateDeltaTime = 0f;
    }

    bool TakeAnimationPlayer()
    {
        if (animationManager?.AnimationPlayer is not { } player) return false;
        player.UpdateMode = AnimatorUpdateMode.Manual;
        animationPlayer = player;
        return true;
    }
}
