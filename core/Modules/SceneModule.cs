namespace MarlecSDK.Core;

/// <summary>A component module placed in a scene and registered while its scene is loaded.</summary>
public abstract class SceneModule : BehaviourModule
{
    /// <summary>Higher priorities are set up first. Set where the scene is built.</summary>
    public int InitPriority { get; set; }
}
