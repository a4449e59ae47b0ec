using Engine;

namespace MarlecSDK.Utils;

/// <summary>Loads from the engine's resources: JSON data assets under the assets folder and assets registered in code.</summary>
public sealed class AssetProviderResources : IAssetProvider
{
    public const string NotFoundPrefix = "Item not found: ";

    public T? GetAsset<T>(string path) where T : class
    {
        var asset = Resources.TryLoad<T>(path);
        if (asset is null) Debug.LogError(NotFoundPrefix + path);
        return asset;
    }

    public async Task<T?> GetAssetAsync<T>(string path) where T : class
    {
        // Resources load at once; the result is handed over on the next frame, like a streamed load.
        await GameTask.NextFrame();
        return Resources.TryLoad<T>(path);
    }

    public void GetAssetAsync<T>(string path, Action<T?>? callback) where T : class => Deliver(path, callback).Forget();

    async Task Deliver<T>(string path, Action<T?>? callback) where T : class
    {
        var asset = await GetAssetAsync<T>(path);
        callback?.Invoke(asset);
    }
}
