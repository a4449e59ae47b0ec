using Engine;

namespace MarlecTools.Routes;

/// <summary>A path of way points: the active objects below it, in depth-first order.</summary>
public sealed class Route : Behaviour
{
    List<Transform>? points;

    /// <summary>Collected once, when the route first wakes or is first read.</summary>
    public IReadOnlyList<Transform> Points => points ??= GetPoints();

    protected override void Awake() => points ??= GetPoints();

    /// <summary>The way points as the hierarchy stands now.</summary>
    public List<Transform> GetPoints()
    {
        var result = new List<Transform>();
        Collect(Transform, result);
        return result;
    }

    static void Collect(Transform parent, List<Transform> into)
    {
        foreach (var child in parent.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            into.Add(child);
            Collect(child, into);
        }
    }
}
