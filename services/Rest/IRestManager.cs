/*
 * Offers each request in two styles: the void methods hand the response to an optional callback,
 * and the Task methods return it. A refused address, a time-out or an error status also arrives as
 * a response, so check its result first.
 */
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Rest;

/// <summary>GET and POST over HTTP; callbacks and task continuations run on the main thread.</summary>
public interface IRestManager : IModule
{
    void GetTexture(string url, Action<Response<Texture2D>>? callback);
    Task<Response<Texture2D>> GetTextureAsync(string url);
    void Get(string url, Action<Response>? callback);
    void Get<T>(string url, Action<Response<T>>? callback);
    void Post<T>(string url, object? parameter, Action<Response<T>>? callback, Header[] headers);
    void Post<T>(string url, Action<Response<T>>? callback, Header[] headers);
    Task<Response<T>> GetAsync<T>(string url);
    Task<Response> GetAsync(string url);
    Task<Response<T>> PostAsync<T>(string url, object? parameter, Header[] headers);
    Task<Response<T>> PostAsync<T>(string url, Header[] headers);
}
