using MarlecSDK.Core;

namespace MarlecSDK.Rest;

/// <summary>Settings of the REST client.</summary>
public class RestConfig : ModuleConfig
{
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>How long a request may take, answer included, before it ends as a connection error.</summary>
    public float timeoutSeconds = DefaultTimeoutSeconds;
}
