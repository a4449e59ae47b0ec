/*
 * Gives the carrier a chance to strike back when an attacker has finished with it.
 * OnStoppedBeingAttacked rolls the chance and starts CounterAttack, which keeps the attacker
 * marked as countered while the carrier's move or attack runs.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class CounterAttackBuffController(CounterAttackBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
    : TargetFinishedAttackBuffController<CounterAttackBuff>(config, target, owner, modulesProvider)
{
    public override void OnStoppedBeingAttacked(Combat attacker)
    {
        if (!Helper.RollChance(config.chance) || combat is null) return;
        if (attacker.GetComponent<TurnEntity>() is not { } attackerEntity) return;
        // Not awaited, so no caller sees a failure; CounterAttack catches and logs its own
        // exceptions for that reason.
        _ = CounterAttack(attacker, attackerEntity);
    }

    // The attacker's own step waits while it is marked as being countered, so the answer plays within its turn.
    async Task CounterAttack(Combat attacker, TurnEntity attackerEntity)
    {
        try
        {
            attacker.GettingCountered(true);
            await combat!.MoveOrAttackTarget(attackerEntity);
        }
        catch (Exception e)
        {
            Debug.LogError("Counter-attack failed: " + e.Message + " \n " + e.StackTrace);
        }
        finally
        {
            // The mark comes off even after a failure, unless the attacker was destroyed during
            // the wait.
            if (attacker.Exists()) attacker.GettingCountered(false);
        }
    }
}
