namespace Engine;

/// <summary>Events at normalised times, sorted, that a layer fires as its current state passes them.</summary>
internal interface IEventTimeline
{
    int Count { get; }
    float TimeAt(int index);
    void Fire(int index, Animator animator);
}
