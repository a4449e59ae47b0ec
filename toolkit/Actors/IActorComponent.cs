using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Actors;

/// <summary>
/// Every actor component. Plain-object implementations exist, so test references with
/// <see cref="Core.CoreExtensions.Exists(IActorComponent?)"/>, not with a null test alone.
/// </summary>
public interface IActorComponent
{
    IActorBootstrapper? Bootstrapper { get; }
    IActorPartsWrapper? PartsWrapper { get; }
    GameObject? GetGameObject();

    /// <summary>One-time set-up by a driver; later calls do nothing.</summary>
    void Init(IModulesProvider modulesProvider);

    /// <summary>Nested soft activation: each false needs its own true.</summary>
    void SetActiveSoft(bool active);

    /// <summary>Soft-deactivates for <paramref name="duration"/> seconds of game time.</summary>
    void Pause(float duration);

    bool Active { get; }
    bool Initialized { get; }
}
