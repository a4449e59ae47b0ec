using Engine;

namespace MarlecTools.Characters;

/// <summary>
/// Drives its animator's pose from code through a float parameter the controller reads as a state's time, and
/// passes on the "AnimationEvent" events of its clips.
/// </summary>
public sealed class ManualAnimator : Behaviour
{
    public const string EventName = "AnimationEvent";

    public string motionTimeKey = "MotionTime";
    Animator? animator;
    Action? relay;

    public event Action? OnAnimationEvent;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => animator?.AddEventListener(EventName, relay ??= AnimationEvent);

    protected override void OnDisable()
    {
        if (relay is not null) animator?.RemoveEventListener(EventName, relay);
    }

    /// <summary>Sets where the pose stands, 0 to 1 of the clip.</summary>
    public void Process(float normalizedTime) => animator?.SetFloat(motionTimeKey, normalizedTime);

    /// <summary>Called by an event of the clip.</summary>
    public void AnimationEvent() => OnAnimationEvent?.Invoke();
}
