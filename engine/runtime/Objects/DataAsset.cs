namespace Engine;

/// <summary>A designer-edited data asset (configs, manifests) loaded from JSON.</summary>
public abstract class DataAsset : EngineObject
{
}
