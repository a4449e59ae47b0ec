namespace Quenthal;

public partial class EntityConfig
{
    public int GetHealth(int level) => GetResult(baseHealth, hpModifier, level);

    public int GetDamage(int level) => GetResult(baseDamage, damageModifier, level);

    public int GetDefence(int level) => GetResult(baseDefence, defenceModifier, level);

    /// <summary>
    /// The value at a level: the base at level 1, grown by the modifier per level, the growth slowed at high levels
    /// by <see cref="diminishingModifier"/>; single precision, rounded half to even.
    /// </summary>
    public int GetResult(float initValue, float modifier, int level)
    {
        float exponent = (1f - MathF.Log(level + 1) * diminishingModifier) * level - 1f;
        return StatMath.Round(MathF.Pow(modifier, exponent) * initValue);
    }
}
