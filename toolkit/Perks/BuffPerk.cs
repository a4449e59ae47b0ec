/*
 * Applies and removes a buff through the IBuffSystem module, using the IBuffable found on the
 * target's object. Apply and Remove both go through Require, which throws when the buffable, the
 * buff or the module is missing. CheckTarget looks for the same three and returns the first
 * problem as a message, so a caller can ask beforehand.
 */
using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace MarlecTools.Perks;

/// <summary>A perk that puts a buff on its target, given by the target itself, through the app's buff system.</summary>
public class BuffPerk : Perk
{
    public const string NoBuffableError = "Target does not have IBuffable component";
    public const string NoBuffSystemError = "The App has no IBuffSystem module";
    public const string NoBuffError = "The perk has no buff";

    public BuffConfig? buff;

    /// <summary>
    /// The buff's own text wins; the perk's description field shows only when there is no buff or
    /// its description is null.
    /// </summary>
    [JsonIgnore] public override string Description => buff?.Description ?? description;

    public override void Apply(IPerkAffected target, IModulesProvider modulesProvider)
    {
        (BuffConfig config, IBuffable buffable, IBuffSystem system) = Require(target, modulesProvider);
        system.ApplyBuff(config, buffable, buffable);
    }

    public override void Remove(IPerkAffected target, IModulesProvider modulesProvider)
    {
        (BuffConfig config, IBuffable buffable, IBuffSystem system) = Require(target, modulesProvider);
        system.RemoveBuff(config, buffable);
    }

    public override string? CheckTarget(IPerkAffected target, IModulesProvider modulesProvider)
    {
        if (FindOnTarget<IBuffable>(target) is null) return NoBuffableError;
        if (buff is null) return NoBuffError;
        // The module is looked up last, as in Require, so both report the same problem when
        // several apply.
        return modulesProvider.TryGetModule<IBuffSystem>(out _) ? null : NoBuffSystemError;
    }

    /// <summary>
    /// Resolves everything before the buff system is called, so a failure here leaves the target's
    /// buffs unchanged.
    /// </summary>
    private (BuffConfig, IBuffable, IBuffSystem) Require(IPerkAffected target, IModulesProvider modulesProvider)
    {
        IBuffable buffable = FindOnTarget<IBuffable>(target) ?? throw new ArgumentException(NoBuffableError, nameof(target));
        BuffConfig config = buff ?? throw new InvalidOperationException(NoBuffError);
        IBuffSystem system = modulesProvider.GetModule<IBuffSystem>() ?? throw new InvalidOperationException(NoBuffSystemError);
        return (config, buffable, system);
    }
}
