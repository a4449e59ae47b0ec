/*
 * On an attack event with a gun equipped, rolls a chance and fires one extra projectile from the
 * fighter just hit towards another found within the bounce range. A missing piece, such as no gun,
 * no vitals or no second target, ends the attempt quietly.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class RicochetBuffController : DamageDealtEffectBuffController<RicochetBuff>
{
    readonly IVitals? vitals;
    readonly ILoadoutUser? loadoutUser;
    readonly Collider[] hitBuffer = new Collider[32];
    readonly IEntityStatsProvider? stats;

    public RicochetBuffController(RicochetBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        vitals = FindOnTarget<IVitals>();
        loadoutUser = FindActorComponent<ILoadoutUser>();
        stats = FindActorComponent<IEntityStatsProvider>();
    }

    public override void OnAttackEvent(AttackEventArgs args)
    {
        if (loadoutUser?.Weapon is not IGun gun || stats is null || vitals is null) return;
        if (!Helper.RollChance(config.chance)) return;
        if (args.targetEntity?.GetComponent<IVitals>() is not { } first) return;

        // A list of its own per bounce: the projectile keeps it while it flies.
        var ignore = new List<IVitals>(1) { first };
        Vector3 origin = ImpactPoint(first);
        var settings = ActorUtils.Settings;
        if (!ActorUtils.TryGetTarget(hitBuffer, origin, origin, Vector3.UnitY, RicochetBuff.BounceRange, vitals.Team,
                settings.DefaultTargetingLayerMask, settings.DefaultFovObstructionMask, out var next, ignore) || next is null)
            return;

        // The damage is split over the gun's attacks by integer division, so 100 over 3 gives 33;
        // Max keeps a count of 0 from dividing by zero.
        int damage = stats.GetDamage() / Math.Max(1, gun.Config.GetAttacksAmount());
        Vector3 toNext = ImpactPoint(next) - origin;
        // Two impact points at the same place give no direction, and normalizing a zero vector
        // would yield NaN.
        Vector3 direction = toNext.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toNext);
        var attack = new AttackArgs(damage, 0f, origin, direction, vitals, null, settings.DefaultTargetingLayerMask,
            next.Position, 100f, stats.GetCriticalChance(), false);
        var projectile = gun.GetProjectile();
        // Set before the launch, so the projectile already has the list when it starts at the
        // first fighter.
        projectile.SetIgnoreList(ignore);
        projectile.Launch(attack, null);
    }

    static Vector3 ImpactPoint(IVitals fighter)
    {
        var point = fighter.PartsWrapper?.GetPart(ActorPart.DefaultImpactPoint);
        // Falls back to the fighter's own position when it has no impact part.
        return point.Exists() ? point!.Position : fighter.Position;
    }
}
