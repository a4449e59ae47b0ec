using Engine;

namespace Quenthal;

/// <summary>
/// The enemy roster: an enemy kind is a name ("Shambler") with its stats in the <see cref="EntityConfig"/> asset
/// "Entities/Enemies/" + name. The run places a fighter built from the template registered under the same name.
/// </summary>
public static class EnemyKinds
{
    public const string Folder = "Entities/Enemies/";

    /// <summary>The stats of a kind; null (not logged) for a name that is no enemy kind.</summary>
    public static EntityConfig? Find(string? kind) =>
        IsPlainName(kind) ? Resources.TryLoad<EntityConfig>(Folder + kind) : null;

    public static bool IsKnown(string? kind) => Find(kind) is not null;

    // A kind is a bare name: nothing that could reach outside the roster's folder.
    static bool IsPlainName(string? kind) =>
        !string.IsNullOrWhiteSpace(kind) && kind.IndexOfAny(['/', '\\']) < 0 && !kind.Contains("..", StringComparison.Ordinal);
}
