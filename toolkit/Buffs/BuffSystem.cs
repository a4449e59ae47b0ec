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

    readonly BuffRegistry registry = new();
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
            var live = registry.Find(buffConfig, target) ?? FindApplying(buffConfig, target);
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
        if (config is null || target is null || !registry.TryGetList(target, out var list)) return;
        var matching = list.FindAll(c => ReferenceEquals(c.GetConfig(), config));
        if (matching.Count == 0) return;
        list.RemoveAll(c => ReferenceEquals(c.GetConfig(), config));
        if (list.Count == 0) registry.Drop(target);
        foreach (var controller in matching) RemoveGuarded(target, controller);
    }

    public void RemoveAllBuffs(IBuffable target)
    {
        if (target is null || !registry.TryGetList(target, out var list)) return;
        var all = list.ToArray();
        list.Clear();
        registry.Drop(target);
        foreach (var controller in all) RemoveGuarded(target, controller);
    }

    public bool HasBuffActive(BuffConfig buffConfig, IBuffable target) =>
        buffConfig is not null && target is not null && registry.Find(buffConfig, target) is not null;

    public IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target) => registry.Of(target);

    public void Process(ref float delta)
    {
        ApplyQueued();
        targetWalk.Clear();
        targetWalk.AddRange(registry.Targets);
        for (int i = 0; i < targetWalk.Count; i++) ProcessTarget(targetWalk[i], delta);
        targetWalk.Clear();
        registry.DropEmpty();
    }

    void ApplyQueued()
    {
        while (queuedBuffs.TryDequeue(out var queued))
        {
            // Two applications of a non-stackable config in one frame give one controller, replenished once.
            if (!queued.Config.stackable && registry.Find(queued.Config, queued.Target) is { } live)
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
            registry.ListFor(queued.Target).Add(controller);
        }
    }

    void ProcessTarget(IBuffable target, float delta)
    {
        if (!registry.TryGetList(target, out var list)) return;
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


    IBuffController? FindApplying(BuffConfig config, IBuffable target) =>
        applying is { } a && ReferenceEquals(a.Config, config) && ReferenceEquals(a.Target, target) ? applyingController : null;
}
