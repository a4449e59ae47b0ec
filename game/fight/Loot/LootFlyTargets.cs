using Engine;

namespace Quenthal;

/// <summary>
/// The HUD icons flying loot heads for, kept by the running engine: the run HUD sets them when it is built
/// (<c>GameEngine.State.Get&lt;LootFlyTargets&gt;()</c>) and clears them when it goes.
/// </summary>
public sealed class LootFlyTargets
{
    public RectTransform? ZSerumIcon { get; set; }
    public RectTransform? CoinsIcon { get; set; }
}
