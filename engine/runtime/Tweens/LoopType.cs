namespace Engine;

/// <summary>How a tween with several loops plays each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forward and backward in turn (the ease runs backward too).</summary>
    Yoyo,

    /// <summary>Every loop goes on from where the last ended, by the same change (value tweens only).</summary>
    Incremental,
}
