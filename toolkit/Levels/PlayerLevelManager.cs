using MarlecSDK.Core;

namespace MarlecTools.Levels;

/// <summary>
/// Adds experience to the saved account level. A large gain pays for as many levels as it covers, and what is left
/// over starts the next level, up to the maximum level, where the rest is dropped. Main thread only.
/// </summary>
public class PlayerLevelManager : Module, IPlayerLevelManager
{
    protected PlayerLevelData data = new();
    protected IEventsManager? eventsManager;
    protected IDataManager? dataManager;

    public PlayerLevelConfig Config { get; protected set; } = new();
    public int PreviousExperience { get; protected set; }
    public float ExpMultiplier { get; protected set; } = 1f;
    public int PreviousTargetExperience { get; protected set; }
    public bool JustLeveledUp { get; protected set; }

    public event Action<int>? OnLeveledUp;

    public event Action? OnAnyStatUpgraded
    {
        add
        {
            foreach (var upgrade in Config.upgrades) upgrade.OnUpgrade += value;
        }
        remove
        {
            foreach (var upgrade in Config.upgrades) upgrade.OnUpgrade -= value;
        }
    }

    public int Level => data.level;
    public int Experience => data.experience;
    public int TargetExperience => Config.GetTargetExp(Level);
    public bool ReachedMaxLevel => Level >= Config.maxLevel;

    protected override void OnInit(IApp app)
    {
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<PlayerLevelData>() ?? new PlayerLevelData();
        Config = GetConfigAs<PlayerLevelConfig>() ?? new PlayerLevelConfig();
        eventsManager = app.EventsManager;
        PreviousExperience = data.experience;
        PreviousTargetExperience = TargetExperience;
    }

    public void SetExpMultiplier(float value) => ExpMultiplier = value;

    /// <summary>Adds the scaled experience; <see cref="JustLeveledUp"/> tells whether it gained a level.</summary>
    public void AddExp(int amount)
    {
        if (ReachedMaxLevel) return;
        PreviousExperience = data.experience;
        PreviousTargetExperience = TargetExperience;
        JustLeveledUp = false;
        data.experience += (int)MathF.Round(ExpMultiplier * amount, MidpointRounding.ToEven);
        while (!ReachedMaxLevel && data.experience >= TargetExperience) LevelUp();
        if (ReachedMaxLevel) data.experience = 0;
        dataManager?.SaveData(data);
    }

    void LevelUp()
    {
        JustLeveledUp = true;
        data.experience -= TargetExperience;
        data.level += 1;
        Config.statPointsCurrency?.Add(Config.statPointsPerLevel);
        eventsManager?.Invoke(new PlayerLeveledUpEvent(data.level));
        OnLeveledUp?.Invoke(data.level);
    }
}
