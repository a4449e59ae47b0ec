using Engine;

namespace MarlecTools.Actors.Core;

/// <summary>Destroyed-aware existence checks for references that may or may not be engine objects.</summary>
public static class CoreExtensions
{
    public static bool Exists(this IActorComponent? component) => ((object?)component).Exists();

    public static bool Exists(this IActorBootstrapper? bootstrapper) => ((object?)bootstrapper).Exists();

    /// <summary>A plain wrapper exists while its root transform does.</summary>
    public static bool Exists(this IActorPartsWrapper? wrapper) => wrapper switch
    {
        null => false,
        EngineObject engineObject => !engineObject.IsDestroyed,
        _ => wrapper.GetPart(ActorPart.Root).Exists(),
    };
}
