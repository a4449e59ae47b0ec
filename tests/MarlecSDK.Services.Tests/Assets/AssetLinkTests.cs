/*
 * Tests the asset links of the SDK: equality, hash and JSON form are checked without an app, while
 * resolving is checked in a booted one. Boot starts an app with Manifest, which adds a
 * GlobalAssetsManager to the base modules. The tests then register objects with Resources, or put
 * a FixedProvider into the manager, and resolve links with GetAsset or GetAssetAsync. Errors are
 * read from the log of the host.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Assets;

public sealed class SwordConfig : DataAsset
{
    public int damage;
}

public sealed class ShieldConfig : DataAsset
{
}

public sealed class AssetLinkEqualityTests
{
    [Fact]
    public void Links_with_one_path_are_equal_and_hash_alike_whatever_their_asset_type()
    {
        var plain = new AssetLink("Items/Sword");
        var typed = new AssetLink<SwordConfig>("Items/Sword");

        Assert.True(plain.Equals(typed));
        Assert.True(typed.Equals((object)plain));
        Assert.Equal(plain.GetHashCode(), typed.GetHashCode());
        // String hashes differ from process to process in .NET, so the expected value is computed
        // from the path here instead of being written as a number.
        Assert.Equal("Items/Sword".GetHashCode() + 527, plain.GetHashCode());
        Assert.False(plain.Equals(new AssetLink("Items/Shield")));
        Assert.False(plain.Equals("Items/Sword"));
    }

    [Fact]
    public void A_link_is_saved_as_its_path_alone()
    {
        var link = new AssetLink<SwordConfig>("Items/Sword");

        Assert.Equal("{\"path\":\"Items/Sword\"}", Json.Serialize(link));
        Assert.Equal("Items/Sword", Json.Deserialize<AssetLink<SwordConfig>>("{\"path\":\"Items/Sword\"}")!.Path);
    }
}

public sealed class AssetLinkResolveTests
{
    sealed class Manifest(GlobalAssetsManager? source = null) : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            // The type argument is inferred from the declared type of source, so a null source
            // still asks for a GlobalAssetsManager; a given one goes in with the provider already
            // set on it.
            factory.CreateModule(source, null);
        }
    }

    sealed class FixedProvider(object asset) : IAssetProvider
    {
        /// <summary>
        /// The path plays no part, and an asset that is not a T comes back as null from the cast.
        /// </summary>
        public T? GetAsset<T>(string path) where T : class => asset as T;
        public Task<T?> GetAssetAsync<T>(string path) where T : class => Task.FromResult(asset as T);
        public void GetAssetAsync<T>(string path, Action<T?>? callback) where T : class => callback?.Invoke(asset as T);
    }

    static TestApp Boot(GlobalAssetsManager? source = null)
    {
        var host = new TestApp(new Manifest(source)).Boot();
        // Drops what start-up logged, so the error checks of a test count only lines from its own
        // calls.
        host.Log.Clear();
        return host;
    }

    [Fact]
    public void A_registered_asset_is_resolved_through_the_assets_module()
    {
        using var host = Boot();
        var sword = new SwordConfig { damage = 3 };
        Resources.Add("Items/Sword", sword);

        Assert.Same(sword, new AssetLink<SwordConfig>("Items/Sword").GetAsset());
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("Items/Missing")]
    [InlineData("Items/Sword")] // holds an asset of another type
    public void An_unresolvable_link_gives_null_and_one_error_line(string path)
    {
        using var host = Boot();
        Resources.Add("Items/Sword", new SwordConfig());

        Assert.Null(new AssetLink<ShieldConfig>(path).GetAsset());
        Assert.Equal(["Item not found: " + path], host.Log.Errors);
    }

    [Fact]
    public async Task Asynchronous_forms_complete_on_a_later_frame_without_logging_a_miss()
    {
        using var host = Boot();
        var sword = new SwordConfig();
        Resources.Add("Items/Sword", sword);
        SwordConfig? called = null;
        // The flags end the wait even if the first callback gets null, so that mistake fails at
        // Assert.Same; missCallbackRan turns true only for a null argument.
        bool callbackRan = false, missCallbackRan = false;

        var task = new AssetLink<SwordConfig>("Items/Sword").GetAssetAsync();
        new AssetLink<SwordConfig>("Items/Sword").GetAssetAsync(a => { called = a; callbackRan = true; });
        var miss = new AssetLink<ShieldConfig>("Items/Sword").GetAssetAsync();
        new AssetLink<ShieldConfig>("Items/Sword").GetAssetAsync(a => missCallbackRan = a is null);
        Assert.False(task.IsCompleted);
        host.RunUntil(() => task.IsCompleted && miss.IsCompleted && callbackRan && missCallbackRan);

        // Both have completed: awaiting them does not leave this thread.
        Assert.Same(sword, await task);
        Assert.Same(sword, called);
        Assert.Null(await miss);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_provider_set_before_set_up_stays_in_use()
    {
        var shield = new ShieldConfig();
        var source = new GlobalAssetsManager();
        source.SetProvider(new FixedProvider(shield));
        using var host = Boot(source);

        // Nothing is registered under this path, so the shield can come only from the
        // FixedProvider set before Boot.
        Assert.Same(shield, new AssetLink<ShieldConfig>("anything").GetAsset());
    }

    [Fact]
    public void A_provider_set_after_set_up_replaces_the_default_one()
    {
        using var host = Boot();
        var shield = new ShieldConfig();
        // A different ShieldConfig lies under the same path, so Assert.Same fails if the default
        // provider still answers.
        Resources.Add("Items/Shield", new ShieldConfig());

        host.App.GetModule<GlobalAssetsManager>()!.SetProvider(new FixedProvider(shield));

        Assert.Same(shield, new AssetLink<ShieldConfig>("Items/Shield").GetAsset());
    }
}
