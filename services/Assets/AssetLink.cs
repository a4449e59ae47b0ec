using System.Text.Json.Serialization;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>
/// A designer-set path to an asset, so the referring data does not load the asset with itself. Resolved through
/// <see cref="GlobalAssetsManager"/>, looked up at every call.
/// </summary>
public class AssetLink : IEquatable<AssetLink>
{
    /// <summary>The asset's path, without file extension.</summary>
    public string path = "";

    public AssetLink()
    {
    }

    public AssetLink(string path) => this.path = path;

    [JsonIgnore] public string Path => path;

    /// <summary>The asset, or null (with a log line) when it or the assets module is missing.</summary>
    public T? GetAsset<T>() where T : class => Manager()?.GetAsset<T>(path);

    public void GetAssetAsync<T>(Action<T?>? callback) where T : class
    {
        var manager = Manager();
        if (manager is null) callback?.Invoke(null);
        else manager.GetAssetAsync(path, callback);
    }

    public Task<T?> GetAssetAsync<T>() where T : class => Manager()?.GetAssetAsync<T>(path) ?? Task.FromResult<T?>(null);

    // The lookup logs its own error when the module is missing.
    static GlobalAssetsManager? Manager() =>
        (App.Core ?? throw new InvalidOperationException("The app is not running")).GetModule<GlobalAssetsManager>();

    public bool Equals(AssetLink? other) => other is not null && path == other.path;

    public override bool Equals(object? obj) => obj is AssetLink other && Equals(other);

    public override int GetHashCode() => (path?.GetHashCode() ?? 0) + 527;

    public override string ToString() => path;
}

/// <summary>A link to an asset of type <typeparamref name="T"/>.</summary>
public class AssetLink<T> : AssetLink where T : class
{
    public AssetLink()
    {
    }

    public AssetLink(string path)
        : base(path)
    {
    }

    public T? GetAsset() => GetAsset<T>();

    public void GetAssetAsync(Action<T?>? callback) => GetAssetAsync<T>(callback);

    public Task<T?> GetAssetAsync() => GetAssetAsync<T>();
}
