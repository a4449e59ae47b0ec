/*
 * Finds upgrades by kind and save key, and relays their upgrades.
 */
using MarlecSDK.Core;

namespace MarlecTools.Upgrades;

public interface IUpgradeManager : IModule
{
    T? GetController<T>(string key) where T : class, IUpgradeController;

    event Action<IUpgradeController>? OnUpgraded;
}
