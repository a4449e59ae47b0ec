using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>Resolves asset paths through an exchangeable provider; the engine's resources unless one was set.</summary>
public sealed class GlobalAssetsManager : Module
{
    IAssetProvider? provider;

    IAssetProvider Provider => provider ??= new AssetProviderResources();

    protected override void OnInit(IApp app) => provider ??= new AssetProviderResources();

    /// <summary>Serves every later request from <paramref name="newProvider"/>.</summary>
    public void SetProvider(IAssetProvider newProvider) => provider = newProvider ?? throw new ArgumentNullException(nameof(newProvider));

    public T? GetAsset<T>(string path) where T : class => Provider.GetAsset<T>(path);

    public void GetAssetAsync<T>(string path, Action<T?>? callback) where T : class => Provider.GetAssetAsync(path, callback);

    public async Task<T?> GetAssetAsync<T>(string path) where T : class => await Provider.GetAssetAsync<T>(path);
}
