using MarlecSDK.Core;

namespace MarlecTools.Buffs;

/// <summary>
/// The real-time buff registry, processed every frame. New applications wait in a queue and are applied at the
/// start of the next pass; removals take effect at once and never disturb a pass in progress.
/// </summary>
public sealed class BuffSystem : Module, IProcessable, IBuffSystem
{
    readonly record struct QueuedBuff(BuffConfig Config, IBuffable Target, IBuffable? Owner);

    static readonly Predicate<IBuffController> NotApplied = static c => !c.IsApplied;

    readonly Dictionary<IBuffable, List<IBuffController>> activeBuffs = new(ReferenceEqualityComparer.Instance);
    // Targets in the order they first got a buff; the dictionary alone does not keep an order after removals.
    readonly List<IBuffable> targetOrder = new();
    readonly Queue<QueuedBuff> queuedBuffs = new();
    // Reusable copies walked by the pass, so hooks may change the registry while it runs.
    readonly List<IBuffable> targetWalk = new();
    readonly List<IBuffController> controllerWalk = new();
    readonly List<IBuffController> expiredWalk = new();
    QueuedBuff? applying;
    IBuffController? applyingController;

    public event Action<IBuffable, IBuffController>? OnBuffApplied;
    public event Action<IBuffable, IBuffController>? OnBuffRemoved;

    protected override void OnInit(IApp app)
    {
    }

    /// <summary>
    /// A non-stackable config already on the target is replenished instead of applied again; otherwise the
    /// application waits for the next pass, where a second one of a non-stackable config replenishes the first.
    /// </summary>
    public void ApplyBuff(BuffConfig buffConfig, IBuffable target, IBuffable? owner)
    {
        ArgumentNullException.ThrowIfNull(buffConfig);
        ArgumentNullException.ThrowIfNull(target);
        if (!buffConfig.stackable)
        {
            var live = FindListed(buffConfig, target) ?? FindApplying(buffConfig, target);
            if (live is not null)
            {
                Replenish(live);
                return;
            }
        }
        queuedBuffs.Enqueue(new QueuedBuff(buffConfig, target, owner));
    }

    public void RemoveBuff(BuffConfig config, IBuffable target)
    {
        if (config is null || target is null || !activeBuffs.TryGetValue(target, out var list)) return;
        var matching = list.FindAll(c => ReferenceEquals(c.GetConfig(), config));
        if (matching.Count == 0) return;
        list.RemoveAll(c => ReferenceEquals(c.GetConfig(), config));
        if (list.Count == 0) DropTarget(target);
        foreach (var controller in matching) RemoveGuarded(target, controller);
    }

    public void RemoveAllBuffs(IBuffable target)
    {
        if (target is null || !activeBuffs.TryGetValue(target, out var list)) return;
        var all = list.ToArray();
        list.Clear();
        DropTarget(target);
        foreach (var controller in all) RemoveGuarded(target, controller);
    }

    public bool HasBuffActive(BuffConfig buffConfig, IBuffable target) =>
        buffConfig is not null && target is not null && FindListed(buffConfig, target) is not null;

    public IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target) =>
        target is not null && activeBuffs.TryGetValue(target, out var list) ? list : Array.Empty<IBuffController>();

    public void Process(ref float delta)
    {
        ApplyQueued();
        targetWalk.Clear();
        targetWalk.AddRange(targetOrder);
        for (int i = 0; i < targetWalk.Count; i++) ProcessTarget(targetWalk[i], delta);
        targetWalk.Clear();
        DropEmptyTargets();
    }

    void ApplyQueued()
    {
        while (queuedBuffs.TryDequeue(out var queued))
        {
            // Two applications of a non-stackable config in one frame give one controller, replenished once.
            if (!queued.Config.stackable && FindListed(queued.Config, queued.Target) is { } live)
            {
                Replenish(live);
                continue;
            }
            var controller = queued.Config.CreateController(queued.Target, queued.Owner);
            // Creation logs its own failure; nothing is listed, so no later pass trips over it.
            if (controller is null) continue;
            applying = queued;
            applyingController = controller;
            try
            {
                controller.Apply();
                OnBuffApplied?.Invoke(queued.Target, controller);
            }
            catch (Exception e)
            {
                LogError("Exception while applying buff: " + e.Message + " \n " + e.StackTrace);
            }
            finally
            {
                applying = null;
                applyingController = null;
            }
            ListFor(queued.Target).Add(controller);
        }
    }

    void ProcessTarget(IBuffable target, float delta)
    {
        if (!activeBuffs.TryGetValue(target, out var list)) return;
        controllerWalk.Clear();
        controllerWalk.AddRange(list);
        for (int i = 0; i < controllerWalk.Count; i++)
        {
            var controller = controllerWalk[i];
            if (controller.IsApplied) controller.Process(delta);
        }
        controllerWalk.Clear();
        RemoveExpired(target, list);
    }

    void RemoveExpired(IBuffable target, List<IBuffController> list)
    {
        expiredWalk.Clear();
        foreach (var controller in list)
            if (!controller.IsApplied) expiredWalk.Add(controller);
        if (expiredWalk.Count == 0) return;
        list.RemoveAll(NotApplied);
        for (int i = 0; i < expiredWalk.Count; i++) RemoveGuarded(target, expiredWalk[i]);
        expiredWalk.Clear();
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
            LogError("Exception while removing buff: " + e.Message + " \n " + e.StackTrace);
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
            LogError("Exception while Replenishing buff: " + e.Message + " \n " + e.StackTrace);
        }
    }

    IBuffController? FindListed(BuffConfig config, IBuffable target)
    {
        if (!activeBuffs.TryGetValue(target, out var list)) return null;
        foreach (var controller in list)
            if (ReferenceEquals(controller.GetConfig(), config)) return controller;
        return null;
    }

    IBuffController? FindApplying(BuffConfig config, IBuffable target) =>
        applying is { } a && ReferenceEquals(a.Config, config) && ReferenceEquals(a.Target, target) ? applyingController : null;

    List<IBuffController> ListFor(IBuffable target)
    {
        if (activeBuffs.TryGetValue(target, out var list)) return list;
        list = new List<IBuffController>();
        activeBuffs.Add(target, list);
        targetOrder.Add(target);
        return list;
    }

    void DropTarget(IBuffable target)
    {
        if (!activeBuffs.Remove(target)) return;
        int index = targetOrder.FindIndex(t => ReferenceEquals(t, target));
        if (index >= 0) targetOrder.RemoveAt(index);
    }

    void DropEmptyTargets()
    {
        for (int i = targetOrder.Count - 1; i >= 0; i--)
        {
            var target = targetOrder[i];
            if (activeBuffs[target].Count > 0) continue;
            activeBuffs.Remove(target);
            targetOrder.RemoveAt(i);
        }
    }
}
