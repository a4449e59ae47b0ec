namespace Engine;

/// <summary>One thing under the pointer: its object and the graphic that was hit.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, int Depth)
{
    public bool IsValid => GameObject is not null;
}
