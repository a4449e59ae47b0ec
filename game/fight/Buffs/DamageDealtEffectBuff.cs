using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Base of the buffs that react to every attack the fighter carrying them makes.</summary>
public abstract class DamageDealtEffectBuff : BuffConfig
{
}
