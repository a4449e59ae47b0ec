namespace Engine;

/// <summary>Stacks the active children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override bool IsVertical => false;

    /// <summary>Stretches each child across the group's height, less the top and bottom padding.</summary>
    public bool ChildControlHeight
    {
        get => ControlCross;
        set => ControlCross = value;
    }
}
