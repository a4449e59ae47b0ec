/*
 * Applies the config's buff to the ability's own owner when the inherited cycle enters Active. The
 * buff module is looked up once, at construction, but the owner's IBuffable at each activation.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace MarlecTools.Abilities;

public class SelfBuffAbilityController : AbilityController<SelfBuffAbility>
{
    public const string NoBuffableError = "Owner does not have IBuffable component!";
    public const string NoBuffSystemError = "SelfBuffAbility needs the BuffSystem module";

    protected readonly BuffSystem? buffSystem;

    public SelfBuffAbilityController(SelfBuffAbility config, IAbilityOwner owner, IModulesProvider modulesProvider)
        : base(config, owner, modulesProvider)
    {
        buffSystem = modulesProvider.GetModule<BuffSystem>();
    }

    /// <summary>
    /// The state is already Active here, so an early return still runs through the duration and
    /// cooldown.
    /// </summary>
    protected override void OnActivate()
    {
        var buffable = owner.GetGameObject()?.GetComponent<IBuffable>();
        if (buffable is null)
        {
            Debug.LogError(NoBuffableError);
            return;
        }
        if (buffSystem is null)
        {
            Debug.LogError(NoBuffSystemError);
            return;
        }
        if (config.buffConfig is { } buff) buffSystem.ApplyBuff(buff, buffable, buffable);
    }

    /// <summary>
    /// Leaving the active phase does not end the buff.
    /// </summary>
    protected override void OnDeactivate()
    {
    }
}
