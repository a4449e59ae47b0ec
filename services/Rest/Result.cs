namespace MarlecSDK.Rest;

/// <summary>A request's outcome; numbered like the engine's request results.</summary>
public enum Result
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}
