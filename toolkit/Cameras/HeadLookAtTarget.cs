using Engine;

namespace MarlecTools.Cameras;

/// <summary>
/// Turns a pivot toward a target and eases the animator's head look-at in while the target is near and the pivot
/// not turned too far, out otherwise.
/// </summary>
public class HeadLookAtTarget : Behaviour
{
    public Transform? pivot;
    public Transform? target;
    public float lookSpeed = 5f;
    public float maxDistance = 2.5f;
    public bool looking = true;

    /// <summary>Limit of the y of the pivot's local rotation (a unit quaternion): 0.65 is a turn of about 81° either way.</summary>
    public float pivotThreshold = 0.65f;

    Animator? animator;
    float lookWeight;

    public float LookWeight => lookWeight;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    public void SetLooking(bool value) => looking = value;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (animator.Exists()) animator.InverseKinematicsPass += OnInverseKinematics;
    }

    protected override void OnDisable()
    {
        if (animator.Exists()) animator.InverseKinematicsPass -= OnInverseKinematics;
    }

    protected override void Update()
    {
        if (!pivot.Exists() || !target.Exists()) return;
        if (looking) pivot.LookAt(target.Position);
        float y = pivot.LocalRotation.Y;
        bool on = looking && y > -pivotThreshold && y < pivotThreshold
            && System.Numerics.Vector3.Distance(pivot.Position, target.Position) < maxDistance;
        lookWeight = Mathf.Lerp(lookWeight, on ? 1f : 0f, Mathf.Clamp01(Time.DeltaTime * lookSpeed));
    }

    void OnInverseKinematics(Animator source)
    {
        if (!target.Exists()) return;
        source.SetLookAtWeight(lookWeight);
        source.SetLookAtPosition(target.Position);
    }
}
