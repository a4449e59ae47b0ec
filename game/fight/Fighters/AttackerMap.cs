using Engine;

namespace Quenthal;

/// <summary>
/// For each fighter, the fighters that picked it as their target at warm-up; the approach formation is built on it.
/// One per engine (not a static), so a new engine or app starts with none; emptied before each fight.
/// </summary>
public sealed class AttackerMap
{
    readonly Dictionary<Combat, List<Combat>> attackers = new();

    public static AttackerMap Current => GameEngine.Require().State.Get<AttackerMap>();

    public int Count => attackers.Count;

    public void Clear() => attackers.Clear();

    public void Add(Combat target, Combat attacker)
    {
        if (!attackers.TryGetValue(target, out var list)) attackers[target] = list = new List<Combat>();
        if (!list.Contains(attacker)) list.Add(attacker);
    }

    public bool TryGetAttackers(Combat target, out List<Combat> list) => attackers.TryGetValue(target, out list!);

    public void Remove(Combat target) => attackers.Remove(target);
}
