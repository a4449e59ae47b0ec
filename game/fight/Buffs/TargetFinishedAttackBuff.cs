using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Base of the buffs that react when an attacker has finished attacking the fighter carrying them.</summary>
public abstract class TargetFinishedAttackBuff : BuffConfig
{
}
