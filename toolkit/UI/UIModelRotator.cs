using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.UI;

/// <summary>
/// Turns a 3D model shown in the UI while the player drags over this element's area; left alone, the model
/// straightens up and spins slowly about the world's up axis.
/// </summary>
public class UIModelRotator : ManagedBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How many times faster than the spin a released model straightens up.</summary>
    const float StraightenFactor = 3f;

    public Transform? model;
    public float inputRotationSensitivity = 15f;

    /// <summary>Degrees per second of the idle spin; 0 leaves an idle model as it is.</summary>
    public float autoRotateSpeed = 15f;

    public bool constrainX;
    public bool constrainY;

    /// <summary>The player is turning the model.</summary>
    protected bool startRotation;

    /// <summary>The press began on this element's area.</summary>
    protected bool canStartRotation;

    protected override void OnInit(IApp app)
    {
    }

    public virtual void OnPointerUp(PointerEventData e) => canStartRotation = false;

    public virtual void OnPointerDown(PointerEventData e) => canStartRotation = true;

    protected override void Update()
    {
        if (!model.Exists()) return;
        float delta = Time.DeltaTime;
        Process(ref delta);
    }

    /// <summary>One frame of turning: by the pointer while a press that began here is held, else straighten and spin.</summary>
    public virtual void Process(ref float delta)
    {
        if (!model.Exists()) return;
        if (Engine.Input.GetMouseButton(0) && canStartRotation)
        {
            startRotation = true;
            if (!constrainX) RotateAboutWorld(model, Vector3.UnitY, -inputRotationSensitivity * Engine.Input.GetAxis("Mouse X"));
            if (!constrainY) RotateAboutWorld(model, Vector3.UnitX, inputRotationSensitivity * Engine.Input.GetAxis("Mouse Y"));
            return;
        }
        startRotation = false;
        if (autoRotateSpeed == 0f) return;
        var upright = VectorMath.FromEuler(new Vector3(0f, model.LocalEulerAngles.Y, 0f));
        model.LocalRotation = VectorMath.RotateTowards(model.LocalRotation, upright, StraightenFactor * autoRotateSpeed * delta);
        RotateAboutWorld(model, Vector3.UnitY, autoRotateSpeed * delta);
    }

    static void RotateAboutWorld(Transform target, Vector3 axis, float degrees)
    {
        if (degrees == 0f) return;
        target.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad) * target.Rotation);
    }
}
