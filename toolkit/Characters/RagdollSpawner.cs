using Engine;

namespace MarlecTools.Characters;

/// <summary>
/// Swaps a living character for a ragdoll copy in the character's pose and look (<see cref="Spawn"/>), and back
/// (<see cref="Despawn"/>). The spawner is either showing its character or hidden with a live copy.
/// </summary>
public class RagdollSpawner : Behaviour
{
    /// <summary>The living character's bones, in the order and number of the ragdoll's.</summary>
    public List<Transform> bones = new();
    public SimpleRagdoll? ragdollPrefab;
    /// <summary>When set, the copy's skinned parts take this character's meshes and materials.</summary>
    public SkinnedMeshRenderer? meshToCopy;

    /// <summary>The live copy, or null.</summary>
    public SimpleRagdoll? Ragdoll { get; private set; }

    /// <summary>Makes a copy of the template where the spawner stands, posed like the character, and hides the character. A second spawn forgets the first copy.</summary>
    public SimpleRagdoll? Spawn()
    {
        if (ragdollPrefab is null)
        {
            Debug.LogError($"{Name} has no ragdoll to spawn");
            return null;
        }
        var t = Transform;
        var copy = Instantiate(ragdollPrefab, t.Parent);
        copy.Transform.Position = t.Position;
        copy.Transform.Rotation = t.Rotation;
        copy.Transform.LocalScale = t.LocalScale;
        copy.GameObject.SetActive(true);
        Ragdoll = copy;
        copy.SetPose(bones);
        if (meshToCopy is not null && copy.GetComponentInChildren<SkinnedMeshRenderer>() is { } skin) TakeLook(meshToCopy, skin);
        GameObject.SetActive(false);
        return copy;
    }

    /// <summary>Destroys the copy, if any, and shows the character again.</summary>
    public void Despawn()
    {
        if (Ragdoll is not null) Destroy(Ragdoll.GameObject);
        Ragdoll = null;
        GameObject.SetActive(true);
    }

    /// <summary>Each of the copy's parts takes the mesh, shape and material of the character's part on the same bone.</summary>
    static void TakeLook(SkinnedMeshRenderer from, SkinnedMeshRenderer to)
    {
        int count = Math.Min(from.Bones.Length, to.Bones.Length);
        for (int i = 0; i < count; i++)
        {
            if (from.Bones[i].GetComponent<MeshRenderer>() is not { } source || to.Bones[i].GetComponent<MeshRenderer>() is not { } target) continue;
            target.Shape = source.Shape;
            target.Mesh = source.Mesh;
            target.SharedMaterial = source.SharedMaterial;
        }
    }
}
