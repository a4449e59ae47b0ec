using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Connectivity;

/// <summary>Whether the app is online, kept up to date by periodic and on-demand checks.</summary>
public interface IConnectivityManager : IModule
{
    IObservableValue<bool> Connected { get; }

    void RefreshConnectionStatus();
}
