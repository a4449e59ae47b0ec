namespace Engine;

/// <summary>How content behaves at the ends of a scroll view.</summary>
public enum MovementType
{
    /// <summary>The content never leaves the viewport's bounds.</summary>
    Clamped,

    /// <summary>The content can be dragged past the ends, with resistance, and springs back on release.</summary>
    Elastic,
}
