using System.Numerics;
using Engine;

namespace MarlecTools.Characters;

/// <summary>
/// A ragdoll that lies kinematic, following its bones' transforms, until it is thrown (<see cref="Activate"/>) or
/// blown up (<see cref="Explode"/>); <see cref="Deactivate"/> makes it kinematic again. The bodies and joints are
/// every one among its descendants, found when it wakes, with each body's world pose at that moment.
/// </summary>
public class SimpleRagdoll : Behaviour
{
    public const string BoneCountMismatch = "Cannot activate in pose, bones amount do not match";
    const int ExplosionBufferSize = 64;

    /// <summary>Run the bodies ahead of their last step between steps, so a flung ragdoll does not lag.</summary>
    public bool setExtrapolation = true;
    /// <summary>Ask every character joint to be pulled back into shape when stretched.</summary>
    public bool enableJointProjection = true;
    /// <summary>The body <see cref="Activate"/> pushes.</summary>
    public Rigidbody? forceTarget;
    /// <summary>The bone transforms in order, matched by index with a living character's bones.</summary>
    public List<Transform> bones = new();
    public List<Rigidbody> rigidbodies = new();
    public List<Joint> joints = new();
    public List<Vector3> initialPositions = new();
    public List<Quaternion> initialRotations = new();

    readonly Collider[] explosionHits = new Collider[ExplosionBufferSize];
    readonly List<Rigidbody> pushed = new();

    protected override void Awake()
    {
        rigidbodies.Clear();
        joints.Clear();
        GetComponentsInChildren(rigidbodies);
        GetComponentsInChildren(joints);
        initialPositions.Clear();
        initialRotations.Clear();
        foreach (var body in rigidbodies)
        {
            body.IsKinematic = true;
            initialPositions.Add(body.Transform.Position);
            initialRotations.Add(body.Transform.Rotation);
            if (setExtrapolation) body.Interpolation = RigidbodyInterpolation.Extrapolate;
        }
        if (!enableJointProjection) return;
        foreach (var joint in joints)
            if (joint is CharacterJoint limb) limb.EnableProjection = true;
    }

    /// <summary>Lets the ragdoll fall: its joints take hold anew in the pose it has now, and every body turns dynamic.</summary>
    public void ActivateSimple()
    {
        ResetJoints();
        foreach (var body in rigidbodies) body.IsKinematic = false;
    }

    /// <summary>Lets it fall with an impulse on <see cref="forceTarget"/>: <paramref name="point"/> (the push direction) × <paramref name="fwdForce"/>, plus world up × <paramref name="upForce"/>.</summary>
    public void Activate(Vector3 point, float fwdForce, float upForce)
    {
        ActivateSimple();
        forceTarget?.AddForce(point * fwdForce + Vector3.UnitY * upForce, ForceMode.Impulse);
    }

    /// <summary>Lets it fall and pushes every body within <paramref name="radius"/> of the origin, this ragdoll's or not, away from it.</summary>
    public void Explode(Vector3 explosionOrigin, float radius, float power, float upwardsModifier)
    {
        ActivateSimple();
        int count = Physics.OverlapSphereNonAlloc(explosionOrigin, radius, explosionHits);
        pushed.Clear();
        for (int i = 0; i < count; i++)
        {
            // A body made of several colliders is pushed once.
            if (explosionHits[i].AttachedRigidbody is not { } body || pushed.Contains(body)) continue;
            pushed.Add(body);
            body.AddExplosionForce(power, explosionOrigin, radius, upwardsModifier);
        }
        Array.Clear(explosionHits, 0, count);
    }

    /// <summary>Makes every body kinematic again; with <paramref name="resetTransforms"/>, back where it was when the ragdoll woke.</summary>
    public void Deactivate(bool resetTransforms)
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            body.IsKinematic = true;
            if (!resetTransforms) continue;
            body.Transform.Position = initialPositions[i];
            body.Transform.Rotation = initialRotations[i];
        }
    }

    /// <summary>Puts each bone where the matching entry of <paramref name="targetBones"/> stands in the world; the counts must agree.</summary>
    public void SetPose(IReadOnlyList<Transform> targetBones)
    {
        if (targetBones.Count != bones.Count)
        {
            Debug.LogError(BoneCountMismatch);
            return;
        }
        for (int i = 0; i < bones.Count; i++)
        {
            bones[i].Position = targetBones[i].Position;
            bones[i].Rotation = targetBones[i].Rotation;
        }
    }

    /// <summary>Switching a joint's object off and on lets the joint go and take hold again in the current pose.</summary>
    void ResetJoints()
    {
        foreach (var joint in joints)
        {
            var holder = joint.GameObject;
            holder.SetActive(false);
            holder.SetActive(true);
        }
    }
}
