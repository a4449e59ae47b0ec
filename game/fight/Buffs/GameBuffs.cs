using Engine;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>The game's buff kinds: their JSON names and the controllers the buff systems build from them.</summary>
public static class GameBuffs
{
    /// <summary>Registers every kind on the running engine; call before buff assets load.</summary>
    public static void Register()
    {
    }
}
