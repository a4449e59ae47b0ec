/*
 * Runs one buff on one target, from Apply through Process and Replenish to Remove, with derived
 * classes supplying the effect in hooks. Two clocks are at work: the deltas passed in shorten
 * timeLeft, while the engine's time since start paces Tick. BuffSystem calls Process only while
 * IsApplied holds, and Remove once it no longer does.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Vfx;

namespace MarlecTools.Buffs;

/// <summary>
/// Base of buff controllers: counts the time left down by the deltas it is given and calls <see cref="Tick"/>
/// at most once per <see cref="Process"/>, when more than a second of game time has passed since the last stamp.
/// </summary>
public abstract class BuffController<T> : IBuffController where T : BuffConfig
{
    public const string MissingVfxWarning = "BuffController depends on IVfxManager, but it is not present in the App";

    protected readonly T config;
    protected readonly IBuffable target;
    protected readonly IBuffable? owner;
    protected readonly IVfxManager? vfxManager;
    protected readonly ITimer? timer;
    protected float buffTimeStamp;
    protected float timeLeft;
    protected bool terminated;

    protected BuffController(T config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(modulesProvider);
        this.config = config;
        this.target = target;
        this.owner = owner;
        if (modulesProvider.TryGetModule(out IVfxManager? vfx)) vfxManager = vfx;
        else Debug.LogWarning(MissingVfxWarning);
        timer = modulesProvider.GetModule<ITimer>();
    }

    public virtual float TimeLeft => timeLeft;

    /// <summary>
    /// A permanent buff ignores timeLeft, which still runs below zero, and ends only through Remove
    /// or the loss of its target.
    /// </summary>
    public virtual bool IsApplied => !terminated && (timeLeft > 0f || config.permanent) && target.Exists();

    public virtual void Apply()
    {
        buffTimeStamp = Time.TimeSinceStart;
        timeLeft = config.duration;
        OnApply();
    }

    public virtual void Remove()
    {
        terminated = true;
        OnRemove();
    }

    public virtual void Process(float delta)
    {
        timeLeft -= delta;
        float now = Time.TimeSinceStart;
        // The stamp moves to now, so lateness is not made up: stamped at 10.0, a call at 11.3
        // ticks once and the next tick comes after 12.3.
        if (now <= buffTimeStamp + 1f) return;
        buffTimeStamp = now;
        Tick();
    }

    public virtual void Replenish()
    {
        // Resets to the full duration instead of adding to it, and leaves the tick stamp alone.
        timeLeft = config.duration;
        OnReplenish();
    }

    public virtual BuffConfig GetConfig() => config;

    protected abstract void OnApply();

    protected abstract void OnRemove();

    protected virtual void Tick()
    {
    }

    protected virtual void OnReplenish()
    {
    }
}
