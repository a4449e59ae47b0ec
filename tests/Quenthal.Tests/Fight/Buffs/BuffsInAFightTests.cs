/*
 * Runs whole attack steps with buffs in play. Swinger builds a fighter from its components and
 * applies a buff through the shared BuffWorld; a test then starts MoveOrAttackTarget and runs the
 * host until the returned task completes. Health is compared only after that, so the figures
 * include what buffs did during the step. FightRig supplies just the two teams here.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>Buffs on real fighters walking and swinging through their attack steps.</summary>
public sealed class BuffsInAFightTests : IDisposable
{
    readonly BuffWorld world = new();
    readonly FightRig rig = new();

    public void Dispose() => world.Dispose();

    TurnEntity Swinger(Team team, Vector3 position, int damage, BuffConfig? buff = null)
    {
        var go = new GameObject(team == rig.Players ? "player" : "zombie");
        go.Transform.Position = position;
        // Players look along +Z and the other team along -Z, so a player at the origin and a
        // zombie at z = 1.5 face each other.
        go.Transform.Rotation = VectorMath.LookRotation(team == rig.Players ? Vector3.UnitZ : -Vector3.UnitZ);
        var vitals = go.AddComponent<ActorVitals>();
        vitals.team = team;
        // No critical hits and no dodges: every swing lands for its plain damage.
        var stats = go.AddComponent<FakeStats>();
        (stats.damage, stats.criticalChance, stats.dodgeChance) = (damage, 0f, 0f);
        go.AddComponent<Movement>();
        go.AddComponent<Quenthal.Combat>().defaultAttacks =
            [new AttackWrapper { attackDuration = 0.2f, attackEventTimeNormalized = 0.5f, midAttackEnd = 0.8f }];
        var buffable = go.AddComponent<Buffable>();
        var fighter = go.AddComponent<TurnEntity>();
        // Init waits until the whole set of components is on the object, so a part that looks up a
        // sibling can find it.
        foreach (var part in go.GetComponents<IActorComponent>()) part.Init(world.Host.App);
        if (buff is not null) world.Buffs.ApplyBuff(buff, buffable, buffable);
        return fighter;
    }

    [Theory]
    [InlineData(100f, 93)]
    [InlineData(0f, 100)]
    public void A_fighter_struck_may_strike_back_before_the_attackers_step_ends(float chance, int attackerHealthAfter)
    {
        // Both fighters start at 100. The zombie's swing leaves the player at 90; at chance 100
        // the counter costs the zombie 7, hence 93, and at chance 0 it keeps 100.
        var player = Swinger(rig.Players, Vector3.Zero, damage: 7, new CounterAttackBuff { chance = chance, permanent = true });
        var zombie = Swinger(rig.Enemies, new Vector3(0f, 0f, 1.5f), damage: 10);
        var step = zombie.Combat!.MoveOrAttackTarget(player);

        world.Host.RunUntil(() => step.IsCompleted, 30f);

        Assert.True(step.IsCompletedSuccessfully);
        Assert.Equal((90, attackerHealthAfter), (player.Vitals!.Health.Value, zombie.Vitals!.Health.Value));
        var next = zombie.Combat.MoveOrAttackTarget(player); // the mark is cleared: the next step is not held up
        world.Host.RunUntil(() => next.IsCompleted, 30f);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Life_steal_and_damage_over_time_follow_a_real_attack_step()
    {
        var infection = new ApplyDamageBuff { damagePercent = 50, duration = 2 };
        var player = Swinger(rig.Players, Vector3.Zero, damage: 10, new LifeStealBuff { amountPercent = 50f, permanent = true });
        world.Buffs.ApplyBuff(new ApplyBuffOnAttackBuff { buffToApply = infection, chanceToApply = 100f, permanent = true },
            player.GetComponent<Buffable>()!, player.GetComponent<Buffable>()!);
        var zombie = Swinger(rig.Enemies, new Vector3(0f, 0f, 1.5f), damage: 10);
        player.Vitals!.SetHealth(50);

        var step = player.Combat!.MoveOrAttackTarget(zombie);
        world.Host.RunUntil(() => step.IsCompleted, 30f);
        // The infection lasts two rounds, so the third call shows that no further damage follows.
        world.Buffs.ProcessTurn();
        world.Buffs.ProcessTurn();
        world.Buffs.ProcessTurn();

        // Half of the 10 dealt is healed: 50 + 5. The zombie loses 10 to the swing, then 50% of
        // the owner's 10 in each of two rounds, ending at 80.
        Assert.Equal(55, player.Vitals.Health.Value);
        Assert.Equal(100 - 10 - 2 * 5, zombie.Vitals!.Health.Value);
    }
}
