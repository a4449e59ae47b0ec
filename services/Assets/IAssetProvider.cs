namespace MarlecSDK.Utils;

/// <summary>A store of assets addressed by path (no file extension).</summary>
public interface IAssetProvider
{
    /// <summary>Completes on the main thread with the asset, or null when there is no T at the path.</summary>
    Task<T?> GetAssetAsync<T>(string path) where T : class;

    /// <summary>Calls back on the main thread with the asset, or null when there is no T at the path.</summary>
    void GetAssetAsync<T>(string path, Action<T?>? callback) where T : class;

    /// <summary>The asset at once, or null when there is no T at the path.</summary>
    T? GetAsset<T>(string path) where T : class;
}
