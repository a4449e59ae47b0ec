using System.Numerics;
using Engine;

namespace MarlecTools.Feedback;

/// <summary>A quick scale punch of its object, out and back once, always from its rest scale.</summary>
public class Bouncer : Behaviour
{
    public float intensity = 0.1f;
    public float duration = 0.1f;
    public Vector3 initScale = Vector3.One;

    protected override void Awake() => initScale = Transform.LocalScale;

    /// <summary>Restarts the bounce from the rest scale, so bounces never stack.</summary>
    public void Bounce()
    {
        Transform.LocalScale = initScale;
        Tweens.Kill(Transform);
        Transform.DoPunchScale(new Vector3(intensity), duration, vibrato: 0);
    }
}
