using System.Numerics;

namespace Quenthal;

/// <summary>
/// Where gained experience flies to on the screen: the run HUD's experience counter implements it and registers
/// itself with <see cref="ExpFlyTarget.Set"/> while it is shown.
/// </summary>
public interface IExpFlyTarget
{
    /// <summary>The counter's point in screen pixels from the top-left.</summary>
    Vector2 ExpScreenPoint { get; }
}
