using Engine;

namespace MarlecTools.Cameras;

/// <summary>Puts its object on the target late in every frame, once the target has moved.</summary>
public class TransformLateFollow : Behaviour
{
    public Transform? target;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void LateUpdate()
    {
        if (target.Exists()) Transform.Position = target.Position;
    }
}
