namespace MarlecSDK.Connectivity;

/// <summary>One probe request, sent off the main thread; the routine that started it reads the outcome.</summary>
sealed class ProbeAnswer
{
    volatile bool done;
    volatile bool online;

    public bool Done => done;

    /// <summary>Any answer below 400 is online; an error status, a failure or a time-out is offline.</summary>
    public bool Online => online;

    public async Task Ask(HttpClient http, Uri address)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, address);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            online = (int)response.StatusCode < 400;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            online = false;
        }
        finally
        {
            done = true;
        }
    }
}
