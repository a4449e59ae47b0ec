using Engine;

namespace MarlecTools.Characters;

/// <summary>
/// Keeps the mesh collider of its object shaped like the skinned mesh beside it: every
/// <see cref="updateEveryNthFrame"/>-th physics step the current pose is baked into one mesh, reused from bake to
/// bake, and the collider rebuilt from it. A random first delay spreads many characters over the steps.
/// </summary>
public class SkinnedMeshCollider : Behaviour
{
    public int updateEveryNthFrame = 1;
    public bool randomInitialDelay = true;
    public int frameCount;

    SkinnedMeshRenderer? skin;
    MeshCollider? meshCollider;
    Mesh? baked;

    /// <summary>The one mesh every bake is written into; null before the first.</summary>
    public Mesh? BakedMesh => baked;

    protected override void Awake()
    {
        skin = GetComponent<SkinnedMeshRenderer>();
        meshCollider = GetComponent<MeshCollider>();
        if (skin is null || meshCollider is null) Debug.LogWarning($"{Name} needs a skinned mesh and a mesh collider on its object");
        if (randomInitialDelay) frameCount = GameRandom.Range(0, Math.Max(1, updateEveryNthFrame));
    }

    protected override void FixedUpdate()
    {
        if (++frameCount < updateEveryNthFrame) return;
        frameCount = 0;
        Rebake();
    }

    void Rebake()
    {
        if (skin is null || meshCollider is null) return;
        baked ??= new Mesh($"{Name} (baked)");
        skin.BakeMesh(baked, true);
        // Cleared first, so the collider builds again even though the mesh is the same one.
        meshCollider.SharedMesh = null;
        meshCollider.SharedMesh = baked;
    }
}
