using Engine;

namespace Quenthal;

/// <summary>The game's data-asset kinds that JSON names by "$type".</summary>
public static class GameTypes
{
    public static void Register() => Json.RegisterType<GameManifest>();
}
