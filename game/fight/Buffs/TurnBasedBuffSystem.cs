using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>
/// Keeps every buff live on every fighter during a run and counts their durations in fight rounds: time passes
/// for a buff only when the fight loop calls <see cref="ProcessTurn"/>, once at the start of every round.
/// </summary>
public class TurnBasedBuffSystem : Module, IBuffSystem
{
    public const string ApplyFailed = "Exception while applying buff: ";
    public const string ReplenishFailed = "Exception while Replenishing buff: ";
    public const string RemoveFailed = "Exception while removing buff: ";

    readonly BuffRegistry registry = new();
    // Reusable copies walked while hooks may change the registry.
    readonly List<IBuffable> targetWalk = new();
    readonly List<IBuffController> processWalk = new();
    readonly List<IBuffController> controllerWalk = new();

    public event Action<IBuffable, IBuffController>? OnBuffApplied;
    public event Action<IBuffable, IBuffController>? OnBuffRemoved;

    protected override void OnInit(IApp app)
    {
    }

    /// <summary>
    /// A non-stackable config already on the target is replenished; otherwise a new controller is applied,
    /// announced and listed. A controller whose apply fails is logged and dropped, so nothing half-applied lingers.
    /// </summary>
    public void ApplyBuff(BuffConfig buffConfig, IBuffable target, IBuffable? owner)
    {
        ArgumentNullException.ThrowIfNull(buffConfig);
        ArgumentNullException.ThrowIfNull(target);
        if (!buffConfig.stackable && registry.Find(buffConfig, target) is { } live)
        {
            Replenish(live);
            return;
        }
        // Creation logs its own failure.
        if (buffConfig.CreateController(target, owner) is not { } controller) return;
        try
        {
            controller.Apply();
        }
        catch (Exception e)
        {
            LogError(ApplyFailed + e.Message + " \n " + e.StackTrace);
            return;
        }
        try
        {
            OnBuffApplied?.Invoke(target, controller);
        }
        catch (Exception e)
        {
            // The buff itself took effect; only a listener failed, so it stays and can be removed later.
            LogError(ApplyFailed + e.Message + " \n " + e.StackTrace);
        }
        registry.ListFor(target).Add(controller);
    }

    public void RemoveBuff(BuffConfig config, IBuffable target)
    {
        if (config is null || target is null || !registry.TryGetList(target, out var list)) return;
        controllerWalk.Clear();
        foreach (var controller in list)
            if (ReferenceEquals(controller.GetConfig(), config)) controllerWalk.Add(controller);
        RemoveWalked(target, list);
        if (list.Count == 0) registry.Drop(target);
    }

    public void RemoveAllBuffs(IBuffable target)
    {
        if (target is null || !registry.TryGetList(target, out var list)) return;
        controllerWalk.Clear();
        controllerWalk.AddRange(list);
        RemoveWalked(target, list);
        list.Clear();
        registry.Drop(target);
    }

    public bool HasBuffActive(BuffConfig buffConfig, IBuffable target) =>
        buffConfig is not null && target is not null && registry.Find(buffConfig, target) is not null;

    public IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target) => registry.Of(target);

    /// <summary>
    /// One round passes for every live buff, which then ticks once; expired buffs and those whose target is gone are
    /// removed. A failure while a buff ticks is the fight's to handle and ends the call.
    /// </summary>
    public void ProcessTurn()
    {
        targetWalk.Clear();
        targetWalk.AddRange(registry.Targets);
        foreach (var target in targetWalk)
        {
            if (!registry.TryGetList(target, out var list)) continue;
            processWalk.Clear();
            processWalk.AddRange(list);
            foreach (var controller in processWalk)
                if (controller.IsApplied) controller.Process(1f);
            processWalk.Clear();
            SweepExpired(target, list);
        }
        targetWalk.Clear();
        registry.DropEmpty();
    }

    void SweepExpired(IBuffable target, List<IBuffController> list)
    {
        controllerWalk.Clear();
        foreach (var controller in list)
            if (!controller.IsApplied) controllerWalk.Add(controller);
        RemoveWalked(target, list);
    }

    // Removes the controllers gathered in controllerWalk, each guarded, then takes them off the list.
    void RemoveWalked(IBuffable target, List<IBuffController> list)
    {
        if (controllerWalk.Count == 0) return;
        // Copied out, since a removal hook may itself remove buffs and reuse the walk list.
        var removed = controllerWalk.ToArray();
        controllerWalk.Clear();
        foreach (var controller in removed) RemoveGuarded(target, controller);
        foreach (var controller in removed) list.Remove(controller);
    }

    void RemoveGuarded(IBuffable target, IBuffController controller)
    {
        try
        {
            controller.Remove();
            OnBuffRemoved?.Invoke(target, controller);
        }
        catch (Exception e)
        {
            LogError(RemoveFailed + e.Message + " \n " + e.StackTrace);
        }
    }

    void Replenish(IBuffController controller)
    {
        try
        {
            controller.Replenish();
        }
        catch (Exception e)
        {
            LogError(ReplenishFailed + e.Message + " \n " + e.StackTrace);
        }
    }
}
