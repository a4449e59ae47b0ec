using System.Globalization;
using MarlecSDK.Core;
using MarlecTools.Perks;

namespace Quenthal.Perks;

/// <summary>The evolution perk that makes every later evolution cheaper; the evolution's prices read it.</summary>
public class EasyMutationPerk : Perk
{
    public float evolutionCostReductionPercent = 2.5f;

    public float EvolutionCostReductionMultiplier => evolutionCostReductionPercent / 100f;

    public override string Description => string.Format(description, evolutionCostReductionPercent.ToString("F2", CultureInfo.InvariantCulture));

    public override void Apply(IPerkAffected target, IModulesProvider modulesProvider)
    {
    }

    public override void Remove(IPerkAffected target, IModulesProvider modulesProvider)
    {
    }
}
