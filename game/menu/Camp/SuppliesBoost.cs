using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>A buff on the camp that raises how much it scavenges each second.</summary>
public sealed class SuppliesBoost : MultiplierBuff
{
    [JsonIgnore] public override Type ControllerType => typeof(SuppliesBoostController);

    public static void Register()
    {
        Engine.Json.RegisterType<SuppliesBoost>();
        BuffsRegistry.RegisterController<SuppliesBoost, SuppliesBoostController>((config, target, owner, modules) => new SuppliesBoostController(config, target, owner, modules));
    }
}

public sealed class SuppliesBoostController(SuppliesBoost config, IBuffable target, IBuffable? owner, IModulesProvider modules)
    : MultiplierBuffController<SuppliesBoost>(config, target, owner, modules)
{
    CampSupplies? Camp => target.GetGameObject()?.GetComponent<CampSupplies>();

    protected override float GetBaseValue() => 1f;

    protected override void OnApply()
    {
        amountIncreased = GetIncreasedAmount();
        if (Camp is { } camp) camp.Bonus += amountIncreased;
    }

    protected override void OnRemove()
    {
        if (Camp is { } camp) camp.Bonus -= amountIncreased;
    }
}
