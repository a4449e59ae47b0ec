using System.Numerics;

namespace Engine;

/// <summary>
/// A fading ribbon left behind a moving object: a point is laid each time the object has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds. Points go in a ring of
/// fixed room, so a trail allocates nothing as it runs; when the ring is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public const int DefaultCapacity = 64;

    TrailPoint[] ring = new TrailPoint[DefaultCapacity];
    int oldest, count;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 1f;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width from the newest point (start) to the oldest (end), in world units.</summary>
    public FloatFade Width { get; set; } = new(0.2f, 0f);

    /// <summary>Colour from the newest point (start) to the oldest (end).</summary>
    public ColorFade Color { get; set; } = new(Engine.Color.White, new Color(1f, 1f, 1f, 0f));

    /// <summary>While false no points are laid; the ones there age out as usual.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the trail can hold; changing it clears the trail.</summary>
    public int Capacity
    {
        get => ring.Length;
        set
        {
            int capacity = Math.Max(2, value);
            if (capacity == ring.Length) return;
            ring = new TrailPoint[capacity];
            Clear();
        }
    }

    public int PositionCount => count;

    /// <summary>A point's place, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index) => At(index).Position;

    /// <summary>0 for a point laid just now, 1 for one about to go.</summary>
    public float AgeFraction(int index) =>
        Time <= 0f ? 1f : Math.Clamp((Now - At(index).Born) / Time, 0f, 1f);

    public float WidthAt(int index) => Width.At(AgeFraction(index));

    public Color ColorAt(int index) => Engine.Color.Lerp(Color.Start, Color.End, AgeFraction(index));

    public void Clear() => oldest = count = 0;

    static float Now => Engine.Time.TimeSinceStart;

    ref TrailPoint At(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref ring[(oldest + index) % ring.Length];
    }

    protected override void LateUpdate()
    {
        float now = Now;
        while (count > 0 && now - ring[oldest].Born >= Time)
        {
            oldest = (oldest + 1) % ring.Length;
            count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (count > 0 && Vector3.Distance(At(count - 1).Position, here) < MinVertexDistance) return;
        Lay(new TrailPoint(here, now));
    }

    void Lay(TrailPoint point)
    {
        if (count == ring.Length)
        {
            oldest = (oldest + 1) % ring.Length;
            count--;
        }
        ring[(oldest + count) % ring.Length] = point;
        count++;
    }

    protected override void OnEnable() => GameObject.Engine.Rendering.trails.Add(this);

    protected override void OnDisable() => GameObject.Engine.Rendering.trails.Remove(this);
}
