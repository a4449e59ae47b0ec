using System.Text.Json.Serialization;
using MarlecSDK.Core;

namespace MarlecTools.Upgrades;

/// <summary>The upgrades the upgrade module initialises, in the order they are looked up.</summary>
public class UpgradeManagerConfig : ModuleConfig
{
    public UpgradeController[] upgradeControllers = [];

    [JsonIgnore] public IEnumerable<UpgradeController> UpgradeControllers => upgradeControllers;
}
