using MarlecSDK.Utils;

namespace MarlecTools.Actors;

public partial class WeaponConfig
{
    /// <summary>
    /// The damage range at an item level: the authored range at level 0 or below; otherwise both ends grow by
    /// level × the flat bonus, or are multiplied by the multiplier to the power of the level and rounded half to even.
    /// </summary>
    public IntRange GetDamageRange(int level)
    {
        if (level <= 0) return damage;
        if (useFlatModifier) return new IntRange(damage.min + level * damageAddFlat, damage.max + level * damageAddFlat);
        float multiplier = MathF.Pow(damageMultiplier, level);
        return new IntRange(RoundHalfEven(damage.min * multiplier), RoundHalfEven(damage.max * multiplier));
    }

    public int GetAttacksAmount() => Attacks.Length;

    /// <summary>
    /// Attacks per second over one round of every authored attack, each lasting its clip's length over the clip's
    /// speed, plus, for a gun, its share of a reload per shot. A weapon with no attacks gives NaN; it never equips.
    /// </summary>
    public float GetAttackPerSecond()
    {
        var all = Attacks;
        float seconds = 0f;
        foreach (var attack in all)
            if (attack.AttackClip is { } clip) seconds += clip.Length / clip.Speed;
        if (useAmmo && magazineSize > 0) seconds += reloadTime / magazineSize;
        return all.Length / seconds;
    }

    public float GetDamagePerSecond(int level) => RoundHalfEven(GetDamageRange(level).Average() * GetAttackPerSecond());

    static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
