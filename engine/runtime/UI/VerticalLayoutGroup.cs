namespace Engine;

/// <summary>Stacks the active children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override bool IsVertical => true;

    /// <summary>Stretches each child across the group's width, less the left and right padding.</summary>
    public bool ChildControlWidth
    {
        get => ControlCross;
        set => ControlCross = value;
    }
}
