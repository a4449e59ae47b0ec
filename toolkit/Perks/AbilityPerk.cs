/*
 * Grants an ability by asking the target's IAbilityOwner for a controller, and takes it back by
 * disposing the controller for the same config. Both directions resolve their inputs through
 * Require, which throws, while CheckTarget reports the same problems as text without changing
 * anything.
 */
using MarlecSDK.Core;
using MarlecTools.Abilities;

namespace MarlecTools.Perks;

/// <summary>A perk that gives its target an ability, through the target's ability owner.</summary>
public class AbilityPerk : Perk
{
    // The wording names the system although the component looked for is the ability owner.
    public const string NoOwnerError = "Target does not have IAbilitySystem component";
    public const string NoAbilityError = "The perk has no ability";

    public AbilityConfig? ability;

    public override void Apply(IPerkAffected target, IModulesProvider modulesProvider)
    {
        (AbilityConfig config, IAbilityOwner owner) = Require(target);
        owner.GetOrCreateController(config);
    }

    public override void Remove(IPerkAffected target, IModulesProvider modulesProvider)
    {
        (AbilityConfig config, IAbilityOwner owner) = Require(target);
        owner.DisposeController(config);
    }

    /// <summary>
    /// Tests in the same order as Require, so the reason returned here matches the exception Apply
    /// would throw first.
    /// </summary>
    public override string? CheckTarget(IPerkAffected target, IModulesProvider modulesProvider)
    {
        if (FindOnTarget<IAbilityOwner>(target) is null) return NoOwnerError;
        return ability is null ? NoAbilityError : null;
    }

    /// <summary>
    /// A missing owner is blamed on the target argument, a missing ability on the perk's own state,
    /// hence the two exception types.
    /// </summary>
    private (AbilityConfig, IAbilityOwner) Require(IPerkAffected target)
    {
        IAbilityOwner owner = FindOnTarget<IAbilityOwner>(target) ?? throw new ArgumentException(NoOwnerError, nameof(target));
        AbilityConfig config = ability ?? throw new InvalidOperationException(NoAbilityError);
        return (config, owner);
    }
}
