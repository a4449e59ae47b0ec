using Engine;

namespace Quenthal;

/// <summary>The base stats of one kind of fighter and the curves they grow by with its level.</summary>
public partial class EntityConfig : DataAsset
{
    public int baseHealth = 100;
    public int baseDamage = 10;
    public int baseDefence;
    public int initiative = 10;
    public float criticalChance = 5f;
    public float dodgeChance = 1f;
    public float attackRange = 1f;
    public float hpModifier = 1.1f;
    public float damageModifier = 1.1f;
    public float defenceModifier = 1.1f;
    public float diminishingModifier;
}
