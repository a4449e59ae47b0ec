using Engine;

namespace MarlecTools.Cameras;

/// <summary>Turns its object (a label, a bar) to face the same way as the main camera, or away from it.</summary>
public class LookAtCam : Behaviour
{
    /// <summary>Face the camera's forward; otherwise look along the line from the camera to the object.</summary>
    public bool matchForwards;

    Camera? cam;

    protected override void Awake()
    {
        cam = Camera.Main;
        if (cam is null) Debug.LogError("No main camera found!");
    }

    protected override void LateUpdate()
    {
        if (!cam.Exists()) return;
        var forward = matchForwards ? cam.Transform.Forward : Transform.Position - cam.Transform.Position;
        if (forward.LengthSquared() > 1e-10f) Transform.Rotation = VectorMath.LookRotation(forward);
    }
}
