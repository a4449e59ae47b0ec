namespace Engine;

/// <summary>
/// The shape of a tween's progress over its duration (the curves of easings.net). A value tween eases with
/// <see cref="OutQuad"/> unless told otherwise: fast at first and gentle at the end, which suits UI.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    InElastic,
    OutElastic,
}
