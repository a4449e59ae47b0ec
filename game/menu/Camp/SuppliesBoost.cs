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
