namespace MarlecSDK.Rest;

/// <summary>A text response: the body, the status code (0 when nothing answered), the outcome and its error text.</summary>
public sealed class Response(string resultString, long code, Result result, string? error)
{
    public string resultString = resultString;
    public long code = code;
    public Result result = result;
    public string? error = error;
}
