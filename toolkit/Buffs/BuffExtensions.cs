using Engine;

namespace MarlecTools.Buffs;

public static class BuffExtensions
{
    /// <summary>False for null and for a destroyed engine object; true for plain implementations.</summary>
    public static bool Exists(this IBuffable? buffable) => ((object?)buffable).Exists();
}
