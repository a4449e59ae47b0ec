namespace MarlecSDK.Rest;

/// <summary>A parsed response: the body read as a <typeparamref name="T"/> (or a texture), with the status and outcome.</summary>
public sealed class Response<T>(T? resultObject, long code, Result result, string? error)
{
    public T? resultObject = resultObject;
    public long code = code;
    public Result result = result;
    public string? error = error;
}
