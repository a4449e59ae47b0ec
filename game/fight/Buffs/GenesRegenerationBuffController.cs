/*
 * Adds a bonus heal after a rise in the carrier's health, as a percentage of that rise. The health
 * announces a change beforehand, when the rise is noted in pendingRise, and again afterwards, when
 * the bonus is healed; the healing flag keeps the bonus from earning one of its own.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class GenesRegenerationBuffController : TurnBuffController<GenesRegenerationBuff>
{
    readonly IVitals? vitals;
    readonly Action<int, int> onAboutToChange;
    readonly Action<int> onChanged;
    int pendingRise;
    bool healing;

    public GenesRegenerationBuffController(GenesRegenerationBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        vitals = FindOnTarget<IVitals>();
        onAboutToChange = OnHealthAboutToChange;
        onChanged = OnHealthChanged;
    }

    protected override void OnApply()
    {
        var health = Require(vitals).Health;
        health.OnValueAboutToChangeDelta += onAboutToChange;
        health.OnValueChanged += onChanged;
    }

    protected override void OnRemove()
    {
        if (vitals is null) return;
        vitals.Health.OnValueAboutToChangeDelta -= onAboutToChange;
        vitals.Health.OnValueChanged -= onChanged;
    }

    /// <summary>
    /// A loss of health gives a negative number here, which OnHealthChanged ignores.
    /// </summary>
    void OnHealthAboutToChange(int before, int after) => pendingRise = healing ? 0 : after - before;

    // The bonus follows the heal once it has landed; it is a heal itself, so it is kept from feeding itself.
    void OnHealthChanged(int health)
    {
        int rise = pendingRise;
        // Cleared before the bonus heal, so a rise is rewarded once.
        pendingRise = 0;
        if (rise <= 0 || healing || vitals is null) return;
        // At an increase of 5, a rise of 40 gives 5 * 40 / 100 = 2 extra health.
        int extra = StatMath.Round(config.increase * rise / 100f);
        if (extra == 0) return;
        healing = true;
        try
        {
            vitals.Heal(extra);
        }
        finally
        {
            healing = false;
        }
    }
}
