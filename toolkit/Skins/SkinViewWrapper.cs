using Engine;

namespace MarlecTools.Skins;

/// <summary>
/// One part of a dressed character: a renderer whose mesh a skin swaps, a skinned figure whose material slots a skin
/// recolours, or a model object a skin replaces whole.
/// </summary>
public class SkinViewWrapper
{
    public MeshRenderer? renderer;
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public GameObject? model;
    public SkinCategory? category;
}
