using Engine;

namespace MarlecTools.Preview;

/// <summary>
/// A preview stage: a model and a camera that renders it into its target texture, kept somewhere the main camera
/// never looks. Previewers ask for it by <see cref="id"/>.
/// </summary>
public sealed class RenderGroup : Behaviour
{
    public string id = "";

    /// <summary>The object holding the stage, active only while a previewer shows it.</summary>
    public GameObject? root;

    /// <summary>What the previewer turns.</summary>
    public Transform? model;

    public Camera? camera;
}
