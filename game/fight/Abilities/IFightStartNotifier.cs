using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The run's signal that a fight begins; the run module implements it, fighters listen.</summary>
public interface IFightStartNotifier : IModule
{
    event Action? OnFightStarted;
}
