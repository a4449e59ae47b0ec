namespace Engine;

/// <summary>How a layer's pose meets the layers below it.</summary>
public enum LayerBlending
{
    /// <summary>Replaces the pose below, by the layer's weight.</summary>
    Override,
    /// <summary>Adds each clip's change from its first frame on top of the pose below, by the layer's weight.</summary>
    Additive,
}
