/*
 * Checks what each of the game's buffs does to a fighter's health, stats or abilities. Fighters
 * come from FightRig and buffs go on through BuffWorld's buff system. Attacks are not fought:
 * FightRig.Hit only raises the attacker's attack event, so any health change after it comes from a
 * buff. Rounds pass only when a test calls ProcessTurn, which is what runs durations down. Every
 * test gets its own world and rig, disposed afterwards.
 */
using System.Numerics;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Buffs;

public sealed class GameBuffsTests : IDisposable
{
    /// <summary>
    /// Boots the app before any fighter is made, which matters because FightRig.Make initialises
    /// the vitals with App.Core.
    /// </summary>
    readonly BuffWorld world = new();
    readonly FightRig rig = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Without an owner the carrier owns its own buff. The distinction matters for buffs that draw
    /// on the owner's stats, such as damage over time.
    /// </summary>
    void Apply(BuffConfig buff, FightRig.Fighter target, FightRig.Fighter? owner = null) =>
        world.Buffs.ApplyBuff(buff, target.Buffable, (owner ?? target).Buffable);

    void Remove(BuffConfig buff, FightRig.Fighter target) => world.Buffs.RemoveBuff(buff, target.Buffable);

    /// <summary>
    /// The default threshold is 50% and the comparison is strict: of 100 health, 49 triggers the
    /// bonus and exactly 50 does not.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(1, true)]
    public void Last_stand_raises_the_damage_multiplier_below_its_threshold(int health, bool raised)
    {
        var player = rig.Player();
        Apply(new LastStandBuff { permanent = true }, player);
        // Applying the buff at full health must change nothing yet; the bonus waits for health to
        // fall.
        Assert.Equal(1f, player.Stats.DamageMultiplier);

        player.Vitals.SetHealth(health);

        Assert.Equal(raised ? 1.5f : 1f, player.Stats.DamageMultiplier);
    }

    [Fact]
    public void Last_stand_comes_and_goes_with_health_on_top_of_the_fights_multiplier_and_leaves_once()
    {
        var player = rig.Player();
        // A multiplier already set by the fight. The buff adds 0.5 to it, giving 1.7, where
        // multiplying by 1.5 would give 1.8.
        player.Stats.SetDamageMultiplier(1.2f);
        var buff = new LastStandBuff { permanent = true };
        Apply(buff, player);

        player.Vitals.SetHealth(49);
        Assert.Equal(1.7f, player.Stats.DamageMultiplier, 4);
        // Brings 49 up to 50, which is no longer below the threshold, so the bonus is withdrawn
        // while the buff stays on.
        player.Vitals.Heal(1);
        Assert.Equal(1.2f, player.Stats.DamageMultiplier, 4);
        player.Vitals.SetHealth(30);
        // The bonus is active at 30 health, so removal has to take it back. Crossing the threshold
        // both ways afterwards must neither subtract it again nor add it anew.
        Remove(buff, player);
        player.Vitals.SetHealth(100);
        player.Vitals.SetHealth(10);

        Assert.Equal(1.2f, player.Stats.DamageMultiplier, 4);
    }

    /// <summary>
    /// Fractions go up to the next whole point: 10% of 25 is 2.5 and heals 3, while 10% of 40 is
    /// exactly 4. An attack for 0 heals nothing, so there is no minimum of one.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 30, 1)] // 0.75 rounds up
    [InlineData(10f, 25, 3)]
    [InlineData(10f, 40, 4)]
    [InlineData(5f, 0, 0)]
    public void Life_steal_heals_its_share_of_each_attack_rounded_up(float percent, int damage, int healed)
    {
        var player = rig.Player();
        var zombie = rig.Enemy();
        // Starts well below the maximum of 100, so that the cap cannot hide part of the heal.
        player.Vitals.SetHealth(50);
        Apply(new LifeStealBuff { amountPercent = percent, permanent = true }, player);

        FightRig.Hit(player, zombie, damage);

        Assert.Equal(50 + healed, player.Vitals.Health.Value);
    }

    [Fact]
    public void A_reactive_buff_hears_its_carriers_attacks_only_while_it_lasts()
    {
        var player = rig.Player();
        var zombie = rig.Enemy();
        player.Vitals.SetHealth(50);
        var buff = new LifeStealBuff { amountPercent = 10f, duration = 1 };
        Apply(buff, player);
        FightRig.Hit(zombie, player, 100); // the zombie's attack is not the carrier's
        Assert.Equal(50, player.Vitals.Health.Value);

        // One round uses up the duration of 1. Were the buff still listening, the next attack for
        // 100 would heal 10 and leave 60.
        world.Buffs.ProcessTurn();
        FightRig.Hit(player, zombie, 100);

        Assert.Equal(50, player.Vitals.Health.Value);
    }

    /// <summary>
    /// The share is cut down, not rounded: 10% of 9 is 0.9 and does no damage at all.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 2)] // 2.5 truncated
    [InlineData(30, 10, 3)]
    [InlineData(9, 10, 0)]
    [InlineData(40, 25, 10)]
    public void Damage_over_time_hits_for_a_share_of_the_owners_damage_every_round_it_lasts(int ownerDamage, int percent, int perRound)
    {
        var player = rig.Player();
        var zombie = rig.Enemy();
        zombie.Stats.damage = ownerDamage;
        // The player carries the buff and the zombie owns it, so the zombie's damage sets the
        // amount.
        Apply(new ApplyDamageBuff { damagePercent = percent, duration = 3 }, player, zombie);

        // Runs one round more than the duration, so an extra tick would show. With 2 per round the
        // player ends at 100 - 3 * 2 = 94.
        for (int round = 0; round < 4; round++) world.Buffs.ProcessTurn();

        Assert.Equal(100 - 3 * perRound, player.Vitals.Health.Value);
        Assert.Empty(world.Buffs.GetActiveBuffs(player.Buffable));
    }

    [Fact]
    public void Critical_chance_and_experience_bonuses_are_added_and_taken_back()
    {
        var player = rig.Player();
        var crit = new IncreaseCriticalChanceBuff { increase = 7.5f, permanent = true };
        var exp = new RapidEvolutionBuff { increase = 20f, permanent = true };
        Apply(crit, player);
        Apply(exp, player);
        // Critical chance gains plain points, 5 + 7.5 = 12.5, while experience gains a percentage
        // as a fraction, 1 + 20 / 100 = 1.2.
        Assert.Equal((12.5f, 1.2f), (player.Stats.criticalChance, player.Levels.ExpMultiplier));

        Remove(crit, player);
        Remove(exp, player);

        Assert.Equal(5f, player.Stats.criticalChance);
        // Compared to five decimals because adding and subtracting a float fraction may not return
        // to exactly 1.
        Assert.Equal(1f, player.Levels.ExpMultiplier, 5);
    }

    /// <summary>
    /// The bonus is a share of the heal, not of the health: 50% of 10 adds 5, for 15 in all. From
    /// 50 health even the largest case ends at 70, clear of the cap.
    /// </summary>
    [Theory]
    [InlineData(50f, 10, 15)]
    [InlineData(5f, 10, 10)] // 0.5 rounds to even: no bonus
    [InlineData(15f, 10, 12)] // 1.5 rounds to 2
    [InlineData(100f, 10, 20)] // the bonus heal does not feed itself
    public void Genes_regeneration_adds_to_every_heal(float increase, int heal, int gained)
    {
        var player = rig.Player();
        player.Vitals.SetHealth(50);
        Apply(new GenesRegenerationBuff { increase = increase, permanent = true }, player);

        player.Vitals.Heal(heal);

        Assert.Equal(50 + gained, player.Vitals.Health.Value);
    }

    [Fact]
    public void Genes_regeneration_ignores_damage_and_stops_with_the_buff()
    {
        var player = rig.Player();
        var buff = new GenesRegenerationBuff { increase = 50f, permanent = true };
        Apply(buff, player);
        // Damage changes health too, but must not count as a heal: 100 - 40 leaves exactly 60.
        player.Vitals.TakeDamage(40, null, AttackStatus.Hit, true);
        Assert.Equal(60, player.Vitals.Health.Value);

        Remove(buff, player);
        player.Vitals.Heal(10);

        // A plain heal of 10 from 60; with the buff still on it would have reached 75.
        Assert.Equal(70, player.Vitals.Health.Value);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 100)]
    public void The_reaper_finishes_any_fighter_but_a_boss(bool boss, int healthLeft)
    {
        var player = rig.Player();
        var zombie = rig.Enemy(health: 500);
        // The tag has to be on the object before the hit, as that is when the buff acts.
        if (boss) zombie.Object.AddComponent<BossTag>();
        Apply(new ReaperBuff { amountPercent = 100f, permanent = true }, player);
        // Health is set to 100 out of a maximum of 500. Hit deals no damage itself, so a spared
        // boss stays at exactly 100.
        zombie.Vitals.SetHealth(100);

        FightRig.Hit(player, zombie, 10);

        Assert.Equal(healthLeft, zombie.Vitals.Health.Value);
    }

    [Fact]
    public void A_buff_on_attack_lands_on_the_fighter_hit_in_the_carriers_name()
    {
        var player = rig.Player();
        var zombie = rig.Enemy();
        player.Stats.damage = 30;
        // Lasts two rounds, so it is still active for the check after a single round.
        var infection = new ApplyDamageBuff { damagePercent = 10, duration = 2 };
        Apply(new ApplyBuffOnAttackBuff { buffToApply = infection, chanceToApply = 100f, permanent = true }, player);

        // The 5 of this attack plays no part in the result: the infection takes its share from the
        // carrier's damage stat.
        FightRig.Hit(player, zombie, 5);
        world.Buffs.ProcessTurn();

        Assert.True(world.Buffs.HasBuffActive(infection, zombie.Buffable));
        Assert.Equal(97, zombie.Vitals.Health.Value); // 10% of the carrier's 30
    }

    [Fact]
    public void A_buff_on_attack_that_never_rolls_puts_nothing_on()
    {
        var player = rig.Player();
        var zombie = rig.Enemy();
        var infection = new ApplyDamageBuff();
        Apply(new ApplyBuffOnAttackBuff { buffToApply = infection, chanceToApply = 0f, permanent = true }, player);

        FightRig.Hit(player, zombie, 5);

        Assert.False(world.Buffs.HasBuffActive(infection, zombie.Buffable));
    }

    [Fact]
    public void A_ricochet_without_a_gun_does_nothing()
    {
        // This fighter has no loadout, so there is no weapon to take a projectile from. The buff
        // must pass over that quietly, without an error in the log.
        var player = rig.Player();
        var first = rig.Enemy();
        var second = rig.Enemy();
        Apply(new RicochetBuff { chance = 100f, permanent = true }, player);

        FightRig.Hit(player, first, 10);

        Assert.Equal((100, 100), (first.Vitals.Health.Value, second.Vitals.Health.Value));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The second row keeps the chance at 100 and changes only the distance, which places the
    /// default bounce range at 3 or more and below 6.
    /// </summary>
    [Theory]
    [InlineData(100f, 3f, true)]
    [InlineData(100f, 6f, false)] // beyond the bounce range
    [InlineData(0f, 3f, false)]
    public void A_ricochet_sends_the_guns_projectile_on_to_the_nearest_other_enemy(float chance, float distance, bool bounced)
    {
        var player = rig.Player();
        player.Stats.damage = 31;
        player.Stats.criticalChance = 12f;
        var gun = new FakeGun(attacks: 2);
        player.Object.AddComponent<Stats.FakeLoadout>().Wield(gun);
        var first = rig.Enemy(position: new Vector3(0f, 0f, 10f));
        // One unit from the fighter hit, against three for the next enemy. Choosing by distance
        // alone would pick this ally.
        rig.Make(rig.Players, position: new Vector3(1f, 0f, 10f)); // an ally stands nearer
        var next = rig.Enemy(position: new Vector3(distance, 0f, 10f));
        Apply(new RicochetBuff { chance = chance, permanent = true }, player);

        FightRig.Hit(player, first, 15);

        if (!bounced)
        {
            Assert.Empty(gun.Launches);
            return;
        }
        var (attack, ignore) = Assert.Single(gun.Launches);
        Assert.Equal(15, attack.damage); // 31 over two attacks
        // The direction runs from the fighter hit at (0, 0, 10) to the next at (3, 0, 10),
        // normalised; measured from the player at the origin it would have a Z part.
        Assert.Equal(new Vector3(1f, 0f, 0f), attack.direction);
        Assert.Equal(next.Vitals.Position, attack.targetPoint);
        // The critical chance of 12 is the carrier's own stat, and friendly damage is off.
        Assert.Equal((100f, 12f, false), (attack.hitChance, attack.criticalChance, attack.friendlyDamage));
        Assert.Same(player.Vitals, attack.attacker);
        // The fighter already hit is ignored, so the bounce leaving its position cannot strike it
        // again.
        Assert.Equal([first.Vitals], ignore!);
    }

    [Fact]
    public void The_ability_buff_lends_its_ability_while_it_lasts()
    {
        var player = rig.Player();
        var handler = player.Object.AddComponent<AbilityHandler>();
        handler.Init(world.Host.App);
        var slam = new MorphAndAttackAbility { description = "Slam for {0}x every {1} turns", damageMultiplier = 2f, cooldown = 3 };
        var buff = new GiveAbilityBuff { abilityConfig = slam, permanent = true };
        Apply(buff, player);
        Assert.True(handler.Abilities.ContainsKey(slam));
        // The buff has no description of its own here; it shows the ability's, filled with that
        // ability's multiplier and cooldown.
        Assert.Equal("Slam for 2x every 3 turns", buff.Description);

        Remove(buff, player);

        Assert.Empty(handler.Abilities);
    }

    public static TheoryData<BuffConfig> BuffsNeedingAFighter() =>
    [
        new LifeStealBuff(), new ReaperBuff(), new RicochetBuff(), new ApplyBuffOnAttackBuff(), new CounterAttackBuff(),
        new LastStandBuff(), new GenesRegenerationBuff(), new IncreaseCriticalChanceBuff(), new ApplyDamageBuff(), new GiveAbilityBuff(),
    ];

    [Theory]
    [MemberData(nameof(BuffsNeedingAFighter))]
    public void A_buff_put_on_something_that_is_no_fighter_fails_to_apply_and_is_dropped(BuffConfig buff)
    {
        // Carries a Buffable and none of the fighter parts, so the system accepts it as a target
        // but the buff's own apply step fails.
        var crate = world.Target("crate");

        world.Buffs.ApplyBuff(buff, crate, crate);

        Assert.Empty(world.Buffs.GetActiveBuffs(crate));
        Assert.Contains(world.Errors, e => e.Contains(TurnBasedBuffSystem.ApplyFailed));
    }

    /// <summary>
    /// Values not set here are the buffs' defaults. Last stand shows its bonus as a total, 1 + 0.5
    /// as 150%, and a buff applied on attack inserts the finished text of the buff it applies. The
    /// unclosed brace at the end is no valid format, and the text must then come back unchanged
    /// instead of throwing.
    /// </summary>
    public static TheoryData<BuffConfig, string> Texts() => new()
    {
        { new LastStandBuff { description = "Below {0}% health, {1}% damage" }, "Below 50% health, 150% damage" },
        { new LifeStealBuff { description = "Steal {0}%" }, "Steal 2.50%" },
        { new ReaperBuff { description = "{0}% reap" }, "2.50% reap" },
        { new RicochetBuff { description = "{0}% bounce" }, "3% bounce" },
        { new CounterAttackBuff { description = "{0}% counter" }, "5.00% counter" },
        { new GenesRegenerationBuff { description = "+{0}% heals" }, "+5.00% heals" },
        { new IncreaseCriticalChanceBuff { description = "+{0} crit" }, "+5.00 crit" },
        { new RapidEvolutionBuff { description = "+{0}% exp" }, "+5.00% exp" },
        { new ApplyDamageBuff { description = "{0}% for {1} rounds", duration = 3 }, "10% for 3 rounds" },
        {
            new ApplyBuffOnAttackBuff { description = "{0}%: {1}", buffToApply = new ApplyDamageBuff { description = "{0}% x{1}", duration = 2 } },
            "1.00%: 10% x2"
        },
        { new LifeStealBuff { description = "Broken {" }, "Broken {" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_buffs_text_shows_its_values(BuffConfig buff, string text) => Assert.Equal(text, buff.Description);
}
