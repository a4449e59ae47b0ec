namespace Engine;

/// <summary>A clip's named events, fired to the animator's listeners.</summary>
internal readonly struct ClipEventTimeline(IReadOnlyList<AnimationEvent> events) : IEventTimeline
{
    public int Count => events.Count;
    public float TimeAt(int index) => events[index].NormalizedTime;
    public void Fire(int index, Animator animator) => animator.Fire(events[index]);
}
