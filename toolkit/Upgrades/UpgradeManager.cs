using MarlecSDK.Core;

namespace MarlecTools.Upgrades;

/// <summary>Initialises the configured upgrades, relays their upgrades and finds them by kind and save key.</summary>
public class UpgradeManager : Module, IUpgradeManager
{
    protected UpgradeManagerConfig? config;

    public event Action<IUpgradeController>? OnUpgraded;

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<UpgradeManagerConfig>();
        foreach (UpgradeController upgrade in Upgrades)
        {
            upgrade.Init(app);
            upgrade.OnUpgrade += () => OnUpgraded?.Invoke(upgrade);
        }
        WarnAboutUnknownLevels(app);
    }

    /// <summary>With an empty key the first upgrade of kind T, else the first of kind T with that save key.</summary>
    public T? GetController<T>(string key) where T : class, IUpgradeController
    {
        foreach (UpgradeController upgrade in Upgrades)
        {
            if (upgrade is T found && (string.IsNullOrEmpty(key) || string.Equals(upgrade.SaveKey, key, StringComparison.Ordinal))) return found;
        }
        LogError("Failed to find controller T. Maybe it's not ready yet?");
        return null;
    }

    IEnumerable<UpgradeController> Upgrades => (config?.upgradeControllers ?? []).Where(u => u is not null);

    // A saved level whose upgrade left the content is kept for its return, and said once.
    void WarnAboutUnknownLevels(IApp app)
    {
        UpgradeData? data = app.DataManager?.GetOrCreateData<UpgradeData>();
        if (data is null) return;
        foreach (string key in data.levels.Keys)
        {
            if (!Upgrades.Any(u => string.Equals(u.SaveKey, key, StringComparison.Ordinal)))
                Warn("Saved upgrade " + key + " is not configured; its level is kept and skipped");
        }
    }
}
