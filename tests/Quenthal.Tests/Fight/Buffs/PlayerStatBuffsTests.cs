/*
 * Tests the buffs that alter the survivor's own damage, defence, dodge and health. Survivor builds
 * a real PlayerStatsProvider from chosen base values, and Apply and Remove go through the buff
 * system with the survivor as both carrier and owner. The recurring rule is that a buff gives back
 * the amount it once added, whatever has changed since.
 */
using MarlecTools.Actors;
using MarlecTools.Buffs;
using Quenthal.Tests.Fight.Stats;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>The buffs that change the survivor's own stats.</summary>
public sealed class PlayerStatBuffsTests : IDisposable
{
    readonly BuffWorld world = new();
    readonly FightRig rig = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Uses the booted host, because the rig initialises the real stats against its app and runs a
    /// frame before returning them.
    /// </summary>
    PlayerStatsProvider Survivor(int health = 100, int damage = 10, int defence = 0) =>
        rig.Survivor(world.Host, new EntityConfig { baseHealth = health, baseDamage = damage, baseDefence = defence });

    void Apply(BuffConfig buff, PlayerStatsProvider survivor)
    {
        var target = survivor.GetComponent<Buffable>()!;
        world.Buffs.ApplyBuff(buff, target, target);
    }

    void Remove(BuffConfig buff, PlayerStatsProvider survivor) => world.Buffs.RemoveBuff(buff, survivor.GetComponent<Buffable>()!);

    [Fact]
    public void The_damage_and_defence_buffs_add_their_share_once_and_take_back_exactly_that()
    {
        var survivor = Survivor(damage: 30, defence: 30);
        var damage = new IncreaseDamageBuff { increasePercentage = 5f, permanent = true };
        var defence = new IncreaseDefenceBuff { increasePercentage = 5f, permanent = true };
        Apply(damage, survivor);
        Apply(defence, survivor);
        Assert.Equal((32, 32), (survivor.GetDamage(), survivor.GetDefence())); // 1.5 rounds to 2

        // Raises both stats while the buffs are on. Removal must take back only the 2 points each
        // buff gave, leaving 30 + 10 = 40.
        survivor.AddExtraDamageFlat(10);
        survivor.AddExtraDefenceFlat(10);
        Remove(damage, survivor);
        Remove(defence, survivor);

        Assert.Equal((40, 40), (survivor.GetDamage(), survivor.GetDefence()));
    }

    [Fact]
    public void The_dodge_buff_adds_its_points_and_takes_them_back()
    {
        var survivor = Survivor();
        var dodge = new IncreaseDodgeChanceBuff { increasePercentage = 4f, permanent = true };
        Apply(dodge, survivor);
        // The percentage counts as plain points on the base chance of 1, so 1 + 4 = 5; a 4% share
        // would give 1.04.
        Assert.Equal(5f, survivor.GetDodgeChance());

        Remove(dodge, survivor);

        Assert.Equal(1f, survivor.GetDodgeChance());
    }

    [Theory]
    [InlineData(100, 10f, 110)]
    [InlineData(125, 10f, 137)] // 12.5 rounds to even
    [InlineData(80, 5f, 84)]
    public void The_health_buff_raises_maximum_and_current_health(int health, float percent, int raised)
    {
        var survivor = Survivor(health);

        Apply(new IncreaseHealthBuff { increase = percent, permanent = true }, survivor);

        Assert.Equal(raised, survivor.GetMaxHealth());
        // The survivor was at full health, so current health must rise with the maximum and not
        // stay behind at the old value.
        Assert.Equal((raised, raised), (survivor.Vitals().MaxHealth, survivor.Vitals().Health.Value));
    }

    [Fact]
    public void Each_health_buff_takes_back_exactly_what_it_gave()
    {
        var survivor = Survivor(100);
        var first = new IncreaseHealthBuff { increase = 10f, permanent = true };
        var second = new IncreaseHealthBuff { increase = 20f, permanent = true };
        Apply(first, survivor); // +10
        Apply(second, survivor); // +22 of 110

        Remove(first, survivor);
        // The total was 132. Taking out the first buff's 10 leaves 122: the second keeps its 22
        // and is not worked out again as 20% of 100.
        Assert.Equal(122, survivor.GetMaxHealth());
        Remove(second, survivor);

        Assert.Equal(100, survivor.GetMaxHealth());
        // Current health must come down along with the maximum.
        Assert.Equal(100, survivor.Vitals().Health.Value);
    }

    public static TheoryData<BuffConfig> SurvivorOnlyBuffs() =>
        [new IncreaseDamageBuff(), new IncreaseDefenceBuff(), new IncreaseDodgeChanceBuff(), new IncreaseHealthBuff()];

    [Theory]
    [MemberData(nameof(SurvivorOnlyBuffs))]
    public void A_survivor_only_buff_on_an_enemy_fails_to_apply_and_is_dropped(BuffConfig buff)
    {
        // The rig's enemy is a full fighter but has FakeStats where the survivor has a
        // PlayerStatsProvider.
        var zombie = rig.Enemy();

        world.Buffs.ApplyBuff(buff, zombie.Buffable, zombie.Buffable);

        Assert.Empty(world.Buffs.GetActiveBuffs(zombie.Buffable));
        Assert.Contains(world.Errors, e => e.Contains(TurnBasedBuffSystem.ApplyFailed));
    }
}
