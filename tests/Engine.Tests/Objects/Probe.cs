using System.Numerics;

namespace Engine.Tests.Objects;

/// <summary>Records every lifecycle callback it receives, in order.</summary>
public class Probe : Behaviour
{
    public List<string> Calls { get; } = new();

    public int Updates { get; private set; }

    public int Destroys { get; private set; }

    /// <summary>Runs at the end of each Update, for tests that act from inside the frame.</summary>
    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>Runs at the end of OnDestroy.</summary>
    public Action? OnDestroyed { get; set; }

    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start() => Calls.Add("Start");
    protected override void OnDisable() => Calls.Add("OnDisable");

    protected override void OnDestroy()
    {
        Destroys++;
        Calls.Add("OnDestroy");
        OnDestroyed?.Invoke();
    }

    protected override void Update()
    {
        Updates++;
        Calls.Add("Update");
        OnUpdate?.Invoke(this);
    }
}

/// <summary>A behaviour with no per-frame callbacks, to host routines.</summary>
public sealed class Runner : Behaviour
{
}

public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Equal(expected.Min, actual.Min, tolerance);
        Equal(expected.Size, actual.Size, tolerance);
    }

    /// <summary>Two rotations that turn every vector the same way (q and -q are one rotation).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");
}
