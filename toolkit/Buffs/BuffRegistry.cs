namespace MarlecTools.Buffs;

/// <summary>
/// The live buffs of a buff system: each target's controllers, and the targets in the order they first got a buff
/// (the dictionary alone keeps no order after removals), so a pass walks them in a fixed order.
/// </summary>
public sealed class BuffRegistry
{
    readonly Dictionary<IBuffable, List<IBuffController>> lists = new(ReferenceEqualityComparer.Instance);
    readonly List<IBuffable> targets = new();

    /// <summary>The targets with buffs, oldest first; walk a copy if the walk may change the registry.</summary>
    public IReadOnlyList<IBuffable> Targets => targets;

    public bool TryGetList(IBuffable target, out List<IBuffController> list) => lists.TryGetValue(target, out list!);

    /// <summary>The target's own live list; an empty one, not kept, when it has none.</summary>
    public IReadOnlyList<IBuffController> Of(IBuffable target) =>
        target is not null && lists.TryGetValue(target, out var list) ? list : Array.Empty<IBuffController>();

    /// <summary>The target's first controller of that config, or null.</summary>
    public IBuffController? Find(BuffConfig config, IBuffable target)
    {
        if (!lists.TryGetValue(target, out var list)) return null;
        foreach (var controller in list)
            if (ReferenceEquals(controller.GetConfig(), config)) return controller;
        return null;
    }

    /// <summary>The target's list, made and put last in the order when it has none.</summary>
    public List<IBuffController> ListFor(IBuffable target)
    {
        if (lists.TryGetValue(target, out var list)) return list;
        list = new List<IBuffController>();
        lists.Add(target, list);
        targets.Add(target);
        return list;
    }

    public void Drop(IBuffable target)
    {
        if (!lists.Remove(target)) return;
        for (int i = 0; i < targets.Count; i++)
        {
            if (!ReferenceEquals(targets[i], target)) continue;
            targets.RemoveAt(i);
            return;
        }
    }

    public void DropEmpty()
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (lists[target].Count > 0) continue;
            lists.Remove(target);
            targets.RemoveAt(i);
        }
    }
}
