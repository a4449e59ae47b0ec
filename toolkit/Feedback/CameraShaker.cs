using System.Numerics;
using Engine;

namespace MarlecTools.Feedback;

/// <summary>Registers the camera rig's shaker so anything can shake the camera; the last one created wins.</summary>
public class CameraShaker : Behaviour
{
    public ObjectShaker? objShaker;

    /// <summary>The shaker of the last camera shaker created in the current engine, or null.</summary>
    public static ObjectShaker? Shaker => GameEngine.Current?.State.Find<Registered>()?.last is { } last && last.Exists() ? last.objShaker : null;

    // The camera shaker itself is registered, and its shaker read at each shake, so one set up after creation works too.
    protected override void Awake() => GameObject.Engine.State.Get<Registered>().last = this;

    public static void Shake(Vector3 strength, float duration, int vibrato, float randomness, float delay) =>
        Require()?.Shake(strength, duration, vibrato, randomness, delay);

    public static void ShakeDefault(bool strong) => Require()?.ShakeDefault(strong);

    static ObjectShaker? Require()
    {
        var shaker = Shaker;
        if (!shaker.Exists()) Debug.LogWarning("No camera shaker in the scene; the camera stays still");
        return shaker.Exists() ? shaker : null;
    }

    sealed class Registered
    {
        public CameraShaker? last;
    }
}
