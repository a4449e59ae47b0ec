/*
 * Checks the numbers a weapon's configuration yields: its damage range by level, average damage,
 * attack rate and damage per second. Most cases need only a WeaponConfig, with attack clips built
 * by the Attack helper; the average is tested through a Weapon component.
 */
using MarlecSDK.Utils;

namespace MarlecTools.Actors.Tests.Weapons;

public sealed class WeaponConfigTests
{
    /// <summary>
    /// Each level multiplies the base 5..10 by 1.05, compounded, or adds 5 to both ends when flat.
    /// Ends round to the nearest integer, with 10.5 going to the even 10. Negative levels count as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-2, false, 5, 10)]
    [InlineData(0, false, 5, 10)]
    [InlineData(1, false, 5, 10)]   // 5.25..10.5
    [InlineData(2, false, 6, 11)]   // 5.5125..11.025
    [InlineData(3, false, 6, 12)]   // 5.788..11.576
    [InlineData(0, true, 5, 10)]
    [InlineData(1, true, 10, 15)]
    [InlineData(3, true, 20, 25)]
    public void The_damage_range_grows_with_the_item_level(int level, bool flat, int min, int max)
    {
        var config = new WeaponConfig { useFlatModifier = flat };

        var range = config.GetDamageRange(level);

        Assert.Equal((min, max), (range.min, range.max));
    }

    /// <summary>
    /// Level 0 gives (5 + 10) / 2 = 7, dropping the half; level 3 gives (6 + 12) / 2 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 9)]
    public void A_weapon_averages_its_range_at_its_level_with_integer_division(int level, int average)
    {
        using var engine = new TestEngine();
        var weapon = new Engine.GameObject("w").AddComponent<Weapon>();
        weapon.SetLevel(level);
        var range = weapon.config.GetDamageRange(level);

        Assert.Equal(average, weapon.AverageDamage());
        // GetDamage varies between calls, so it is sampled repeatedly; both ends of the range are
        // allowed.
        for (int i = 0; i < 20; i++) Assert.InRange(weapon.GetDamage(), range.min, range.max);
    }

    /// <summary>
    /// Two 1 s clips give 2 / (1 + 1) = 1. The reload share, reload time over magazine size, is
    /// added once to the whole cycle, not to each attack.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0, 0f, 1f)]
    [InlineData(2f, false, 0, 0f, 2f)]     // clips played twice as fast
    [InlineData(1f, true, 4, 2f, 0.8f)]    // 2 / (2 + 2 / 4)
    public void Attacks_per_second_count_each_clip_over_its_speed_and_a_share_of_the_reload(float speed, bool useAmmo, int magazine, float reloadTime, float expected)
    {
        var config = new WeaponConfig
        {
            attacks = [Attack(speed), Attack(speed)],
            useAmmo = useAmmo,
            magazineSize = magazine,
            reloadTime = reloadTime,
        };

        Assert.Equal(2, config.GetAttacksAmount());
        Assert.Equal(expected, config.GetAttackPerSecond(), 5);
        // 7 is the average at level 0, so the last row gives 7 * 0.8 = 5.6, rounded to 6.
        Assert.Equal(MathF.Round(7 * expected, MidpointRounding.ToEven), config.GetDamagePerSecond(0));
    }

    [Fact]
    public void Damage_per_second_rounds_half_to_even()
    {
        // Average 5 at 0.5 attacks a second: 2.5 rounds to 2.
        var config = new WeaponConfig { damage = new IntRange(5, 5), attacks = [Attack(0.5f)] };

        Assert.Equal(2f, config.GetDamagePerSecond(0));
    }

    /// <summary>
    /// The clip lasts 1 s at normal speed, so a speed of 0.5 makes the attack take 2 s.
    /// </summary>
    static AttackWrapper Attack(float speed) => new() { attackClip = WeaponRig<Weapon>.Clip("swing", 1f, speed) };
}
