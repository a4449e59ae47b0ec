namespace Engine;

/// <summary>Fades and gates a UI subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False: pointer events stop here, though the subtree still blocks what lies behind.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the subtree is invisible to the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
