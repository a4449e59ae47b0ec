using MarlecSDK.Core;

namespace MarlecSDK.Connectivity;

/// <summary>Where the connectivity check sends its request, and how long it waits for an answer.</summary>
public class ConnectivityConfig : ModuleConfig
{
    /// <summary>Empty uses the module's own public address.</summary>
    public string probeAddress = "";

    public float timeoutSeconds = ConnectivityManager.DefaultTimeoutSeconds;
}
