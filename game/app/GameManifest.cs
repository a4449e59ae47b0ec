/*
 * Decides which modules the game runs with and which config each one receives. The fields are
 * filled from the manifest's JSON, where AssetReferenceConverter turns a reference into the config
 * asset; CreateModules then passes each field to the factory beside its module type. The fields
 * must therefore be loaded before CreateModules runs, and the order of the factory calls, not of
 * the fields, sets the order of creation.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;
using MarlecTools.Boosters;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using MarlecTools.Levels;
using MarlecTools.Leaderboard;
using MarlecTools.Perks;
using MarlecTools.Skins;
using MarlecTools.Tutorial;
using MarlecTools.Upgrades;
using MarlecTools.Utils;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// The game's module list: the framework's own modules first, then the game's, in this order, each
/// configurable one handed the config asset its field names. In developer mode the screen capture module comes first.
/// </summary>
public sealed class GameManifest : ModuleManifestBase
{
    /// <summary>
    /// Each config field here is used by one CreateModule call below, so a new configurable module
    /// needs both. The field's name takes part in the JSON, so renaming one means changing the
    /// manifest asset too. The config type also belongs in GameJsonContext; left out, it is read by
    /// reflection.
    /// </summary>
    [JsonConverter(typeof(AssetReferenceConverter<BigWalletConfig>))] public BigWalletConfig? walletConfig;
    [JsonConverter(typeof(AssetReferenceConverter<InventoryConfig>))] public InventoryConfig? inventoryConfig;
    [JsonConverter(typeof(AssetReferenceConverter<PerksManagerConfig>))] public PerksManagerConfig? perksConfig;
    [JsonConverter(typeof(AssetReferenceConverter<TutorialConfig>))] public TutorialConfig? tutorialConfig;
    [JsonConverter(typeof(AssetReferenceConverter<UpgradeManagerConfig>))] public UpgradeManagerConfig? upgradesConfig;
    [JsonConverter(typeof(AssetReferenceConverter<PlayerLevelConfig>))] public PlayerLevelConfig? playerLevelConfig;
    [JsonConverter(typeof(AssetReferenceConverter<BoostersManagerConfig>))] public BoostersManagerConfig? boostersConfig;
    [JsonConverter(typeof(AssetReferenceConverter<SimpleSkinsConfig>))] public SimpleSkinsConfig? skinsConfig;
    [JsonConverter(typeof(AssetReferenceConverter<FakeLeaderboardConfig>))] public FakeLeaderboardConfig? leaderboardConfig;
    [JsonConverter(typeof(AssetReferenceConverter<EvolutionConfig>))] public EvolutionConfig? evolutionConfig;
    [JsonConverter(typeof(AssetReferenceConverter<BuffDistributorConfig>))] public BuffDistributorConfig? buffDistributorConfig;
    [JsonConverter(typeof(AssetReferenceConverter<LootboxCollectionConfig>))] public LootboxCollectionConfig? lootboxCollectionConfig;
    [JsonConverter(typeof(AssetReferenceConverter<MergeItemsConfig>))] public MergeItemsConfig? mergeItemsConfig;
    [JsonConverter(typeof(AssetReferenceConverter<ChapterProgressionConfig>))] public ChapterProgressionConfig? chapterProgressionConfig;

    public override async Task CreateModules(IModuleFactory factory)
    {
        // Awaited before anything else, so the framework's modules have been created by the time
        // the game's first one is requested.
        await base.CreateModules(factory);
        // The developer's capture key lives for the whole run; a player's launch has no such module.
        if (DeveloperSwitch.IsOn) factory.CreateModule<ScreenshotMaker>(null, null);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        // CampWindow looks up IAudioManager and IVfxManager and goes without music or effects when
        // a lookup gives null.
        factory.CreateModule<AudioManager>(null, null);
        factory.CreateModule<VfxManager>(null, null);
        factory.CreateModule<BuffSystem>(null, null);
        factory.CreateModule<TurnBasedBuffSystem>(null, null);
        factory.CreateModule<TBSManager>(null, null);
        // The configurable modules get their fields as they stand, so a config the JSON leaves out
        // arrives as null.
        factory.CreateModule<BigWallet>(null, walletConfig);
        factory.CreateModule<BuffDistributor>(null, buffDistributorConfig);
        factory.CreateModule<InventoryManager>(null, inventoryConfig);
        factory.CreateModule<PerksManager>(null, perksConfig);
        factory.CreateModule<EvolutionManager>(null, evolutionConfig);
        factory.CreateModule<LootboxCollectionManager>(null, lootboxCollectionConfig);
        factory.CreateModule<MergeItemsManager>(null, mergeItemsConfig);
        factory.CreateModule<ChapterManager>(null, chapterProgressionConfig);
        factory.CreateModule<TutorialManager>(null, tutorialConfig);
        factory.CreateModule<UpgradeManager>(null, upgradesConfig);
        factory.CreateModule<PlayerLevelManager>(null, playerLevelConfig);
        factory.CreateModule<BoostersManager>(null, boostersConfig);
        factory.CreateModule<SimpleSkinsManager>(null, skinsConfig);
        factory.CreateModule<FakeLeaderboardManager>(null, leaderboardConfig);
        // CampWindow's broadcast button does nothing unless some module answers for IAdsManager.
        factory.CreateModule<DummyAdsManager>(null, null);
        factory.CreateModule<AutoSaver>(null, null);
    }
}
