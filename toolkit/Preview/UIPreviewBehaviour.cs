using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Preview;

/// <summary>The scene's preview stages, found among its descendants; each stage stays hidden until a previewer shows it.</summary>
public sealed class UIPreviewBehaviour : SceneModule
{
    readonly List<RenderGroup> renderGroups = new();

    public IReadOnlyList<RenderGroup> RenderGroups => renderGroups;

    protected override void Awake() => CollectGroups();

    protected override void OnInit(IApp app)
    {
        // A scene built in code may add its stages after this module, so they are gathered once more here.
        CollectGroups();
        foreach (var group in renderGroups)
            if (group.root.Exists()) group.root.SetActive(false);
    }

    /// <summary>The first stage with this id, or null.</summary>
    public RenderGroup? GetRenderGroup(string id)
    {
        foreach (var group in renderGroups)
            if (group.id == id) return group;
        return null;
    }

    protected override void OnDispose()
    {
        // The stages may be going down with the scene already; their textures are freed all the same.
        foreach (var group in renderGroups) group.camera?.TargetTexture?.Release();
    }

    void CollectGroups()
    {
        renderGroups.Clear();
        GetComponentsInChildren(renderGroups, includeInactive: true);
    }
}
