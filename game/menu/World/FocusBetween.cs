using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>Stands at a point between two others, so a camera following it keeps both in view.</summary>
public sealed class FocusBetween : Behaviour
{
    public Transform? from;
    public Transform? to;
    public float weight = 0.5f;

    protected override void Update()
    {
        if (from is null || to is null) return;
        Transform.Position = Vector3.Lerp(from.Position, to.Position, weight);
    }
}
