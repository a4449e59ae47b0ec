using System.Runtime.InteropServices;
using MarlecSDK.Core;

namespace MarlecTools.Boosters;

/// <summary>
/// Counts down the saved seconds of every switched-on booster while the app runs. A booster that runs out calls its
/// <see cref="BoosterConfig.Disabled"/> hook once and keeps its entry at the time it ran out, so it reads as not
/// enabled until switched on again. Entries of kinds the config no longer lists are kept but not counted. Main
/// thread only.
/// </summary>
public class BoostersManager : Module, IProcessable
{
    protected BoostersData data = new();
    protected BoostersManagerConfig config = new();
    protected IDataManager? dataManager;

    // Reused each frame, so counting down allocates nothing.
    readonly List<BoosterConfig> expired = new();

    public BoostersManagerConfig Config => config;

    protected override void OnInit(IApp app)
    {
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<BoostersData>() ?? new BoostersData();
        config = GetConfigAs<BoostersManagerConfig>() ?? new BoostersManagerConfig();
        foreach (string key in data.activeBoosters.Keys)
        {
            if (config.FindByKey(key) is null) Warn("Saved booster " + key + " is not configured; it is kept and skipped");
        }
    }

    /// <summary>Starts the booster with its full duration; one still running is left as it is, with a warning.</summary>
    public void EnableBooster(BoosterConfig booster)
    {
        if (IsEnabled(booster.Key))
        {
            Warn("Booster " + booster.Key + " is already enabled");
            return;
        }
        data.activeBoosters[booster.Key] = booster.duration;
        dataManager?.SaveData(data);
        booster.Enabled();
    }

    /// <summary>Ends the booster's effect and forgets its entry; a booster already run out only loses its entry.</summary>
    public void DisableBooster(BoosterConfig booster)
    {
        if (!data.activeBoosters.ContainsKey(booster.Key) || IsEnabled(booster.Key)) booster.Disabled();
        if (data.activeBoosters.Remove(booster.Key)) dataManager?.SaveData(data);
    }

    public bool IsBoosterEnabled(BoosterConfig booster) => IsEnabled(booster.Key);

    public float GetBoosterTimeLeft(BoosterConfig booster) => TimeLeft(booster.Key);

    public void EnableBooster<T>() where T : BoosterConfig
    {
        if (config.TryGetBoosterOfType<T>(out BoosterConfig? booster)) EnableBooster(booster);
    }

    public void DisableBooster<T>() where T : BoosterConfig
    {
        if (config.TryGetBoosterOfType<T>(out BoosterConfig? booster)) DisableBooster(booster);
    }

    public bool IsBoosterEnabled<T>() where T : BoosterConfig => IsEnabled(typeof(T).Name);

    public float GetBoosterTimeLeft<T>() where T : BoosterConfig => TimeLeft(typeof(T).Name);

    public void Process(ref float delta)
    {
        bool secondPassed = false;
        foreach (string key in data.activeBoosters.Keys)
        {
            ref float left = ref CollectionsMarshal.GetValueRefOrNullRef(data.activeBoosters, key);
            if (left <= 0f || config.FindByKey(key) is not { } booster) continue;
            float before = left;
            left -= delta;
            secondPassed |= MathF.Ceiling(left) != MathF.Ceiling(before);
            if (left <= 0f) expired.Add(booster);
        }
        // Saved once a second while any runs: a kill gives back less than a second.
        if (secondPassed) dataManager?.SaveData(data);
        // The hooks run after the walk, so one that switches boosters cannot break it.
        foreach (BoosterConfig booster in expired) booster.Disabled();
        expired.Clear();
    }

    bool IsEnabled(string key) => data.activeBoosters.TryGetValue(key, out float left) && left > 0f;

    float TimeLeft(string key) => data.activeBoosters.TryGetValue(key, out float left) ? left : 0f;
}
