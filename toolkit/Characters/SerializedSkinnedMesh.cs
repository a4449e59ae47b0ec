using Engine;

namespace MarlecTools.Characters;

/// <summary>
/// Binds a skinned mesh to bones by name once it stands in a scene, so a mesh made apart from its skeleton (a skin
/// swapped in) moves with the skeleton it is placed under.
/// </summary>
public sealed class SerializedSkinnedMesh : Behaviour
{
    public SkinnedMeshRenderer? skinnedMesh;
    public string rootBoneName = "Root";
    public bool rootIsHip;
    public string hipBoneName = "hips";
    public int parentLevel = 3;
    public List<string> boneNames = new();

    // A template outside any scene keeps its bones as they are.
    protected override void Start()
    {
        if (GameObject.Scene is { Name.Length: > 0 }) ApplyCachedBones();
    }

    public void ApplyCachedBones()
    {
        if (skinnedMesh is null) return;
        var searchRoot = SearchRoot();
        var anchor = FindBone(searchRoot, rootIsHip ? hipBoneName : rootBoneName);
        if (anchor is null) return;
        var bones = new List<Transform>(boneNames.Count);
        foreach (var name in boneNames)
            if (LastNamed(anchor, name) is { } bone) bones.Add(bone);
        skinnedMesh.RootBone = FindBone(searchRoot, rootBoneName) ?? anchor;
        skinnedMesh.Bones = bones.ToArray();
    }

    Transform SearchRoot()
    {
        int levels = parentLevel is >= 1 and <= 4 ? parentLevel : 1;
        var root = Transform;
        for (int i = 0; i < levels && root.Parent is not null; i++) root = root.Parent;
        return root;
    }

    static Transform? FindBone(Transform root, string name)
    {
        var bone = FirstNamed(root, name);
        if (bone is null) Debug.LogError("Bone not found: " + name);
        return bone;
    }

    static Transform? FirstNamed(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t;
        foreach (var child in t.Children)
            if (FirstNamed(child, name) is { } found) return found;
        return null;
    }

    static Transform? LastNamed(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        Transform? found = t.GameObject.Name == name ? t : null;
        foreach (var child in t.Children)
            if (LastNamed(child, name) is { } deeper) found = deeper;
        return found;
    }
}
