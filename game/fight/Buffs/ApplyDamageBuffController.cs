/*
 * Deals repeated damage to the buff's target, sized by the owner's current damage stat. The
 * constructor looks up the components of both sides, OnApply shows the optional effect, Tick deals
 * the damage with the owner as its source, and OnRemove destroys the effect.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class ApplyDamageBuffController : TurnBuffController<ApplyDamageBuff>
{
    readonly IVitals? targetVitals;
    readonly IVitals? ownerVitals;
    readonly IEntityStatsProvider? stats;
    GameObject? shownVfx;

    public ApplyDamageBuffController(ApplyDamageBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        targetVitals = FindOnTarget<IVitals>();
        ownerVitals = owner?.GetGameObject()?.GetComponent<IVitals>();
        // Read from the owner, not the target; without an owner this stays null and Tick deals
        // nothing.
        stats = ownerVitals?.Bootstrapper?.GetActorComponent<IEntityStatsProvider>();
    }

    protected override void OnApply()
    {
        Require(targetVitals);
        Require(stats);
        if (string.IsNullOrEmpty(config.vfx)) return;
        var point = targetVitals!.PartsWrapper?.GetPart(ActorPart.DefaultImpactPoint) ?? TargetObject.Transform;
        shownVfx = Prefabs.Instantiate(config.vfx, point);
    }

    /// <summary>Once per round; the owner's damage is read each time, so its changes count.</summary>
    protected override void Tick()
    {
        if (targetVitals is null || stats is null) return;
        // Whole-number arithmetic drops the fraction: 25 damage at 10 percent is 250 / 100 = 2,
        // and 9 damage gives 0.
        int damage = stats.GetDamage() * config.damagePercent / 100;
        targetVitals.TakeDamage(damage, ownerVitals, AttackStatus.Hit, notify: true);
    }

    protected override void OnRemove()
    {
        if (shownVfx.Exists()) EngineObject.Destroy(shownVfx);
        shownVfx = null;
    }
}
