using Engine;

namespace Quenthal;

/// <summary>The running engine's experience counter, if one is shown; kept per engine, never in a static.</summary>
public sealed class ExpFlyTarget
{
    IExpFlyTarget? target;

    /// <summary>The counter experience flies to now, or null when none is registered.</summary>
    public static IExpFlyTarget? Current => GameEngine.Current?.State.Find<ExpFlyTarget>()?.target;

    /// <summary>Registers the counter; null takes it away, after which gains count at once.</summary>
    public static void Set(IExpFlyTarget? target) => GameEngine.Require().State.Get<ExpFlyTarget>().target = target;
}
