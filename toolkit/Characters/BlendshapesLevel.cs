using Engine;

namespace MarlecTools.Characters;

/// <summary>A slider for one named blend shape on every skinned mesh below it.</summary>
public sealed class BlendshapesLevel : Behaviour
{
    public float value;
    public string blendshapeName = string.Empty;
    readonly List<SkinnedMeshRenderer> meshes = new();

    public float Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value;
            Refresh();
        }
    }

    /// <summary>Gives the weight to the shape on every skinned mesh below, inactive ones included.</summary>
    public void Refresh()
    {
        GetComponentsInChildren(meshes, includeInactive: true);
        foreach (var mesh in meshes)
            for (int i = 0; i < mesh.BlendShapeCount; i++)
                if (mesh.GetBlendShapeName(i) == blendshapeName) mesh.SetBlendShapeWeight(i, value);
    }
}
