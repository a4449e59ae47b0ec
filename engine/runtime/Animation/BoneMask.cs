namespace Engine;

/// <summary>
/// The bones a layer may move, by path: a path takes in the whole subtree below it. A bone outside the mask keeps
/// the pose of the layers below.
/// </summary>
public sealed class BoneMask(params string[] paths)
{
    public IReadOnlyList<string> Paths { get; } = paths;

    public bool Includes(string bonePath)
    {
        foreach (var p in Paths)
            if (p.Length == 0 || bonePath == p || (bonePath.StartsWith(p, StringComparison.Ordinal) && bonePath.Length > p.Length && bonePath[p.Length] == '/'))
                return true;
        return false;
    }
}
