namespace Engine;

/// <summary>Moves every enabled animator once a frame, after the behaviours' updates and before their late updates.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly WalkList<Animator> animators = new();
    readonly EngineClock clock;

    internal AnimationSystem(EngineClock clock) => this.clock = clock;

    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);

    public void Tick() => animators.Walk(clock, static (a, c) => a.Tick(c.DeltaTime, c.UnscaledDeltaTime));
}
