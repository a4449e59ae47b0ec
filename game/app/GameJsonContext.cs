using System.Text.Json.Serialization;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Localization;
using MarlecSDK.Notifications;
using MarlecTools.Abilities;
using MarlecTools.Boosters;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using MarlecTools.Levels;
using MarlecTools.Leaderboard;
using MarlecTools.Loot;
using MarlecTools.Perks;
using MarlecTools.Prices;
using MarlecTools.Rewards;
using MarlecTools.Settings;
using MarlecTools.Skins;
using MarlecTools.Tutorial;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// Compile-time JSON contracts for the game's data assets and saved records, so start-up reads them without
/// reflection. Metadata only: the engine's options (<see cref="Engine.Json"/>) still decide how members are written,
/// so the text is the same as by reflection; a class missing here is read by reflection.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata, IncludeFields = true)]
// The manifest and the module configs it names.
[JsonSerializable(typeof(ModuleConfig))]
[JsonSerializable(typeof(ModuleManifestBase))]
[JsonSerializable(typeof(GameManifest))]
[JsonSerializable(typeof(BalanceManifest))]
[JsonSerializable(typeof(StatsManifest))]
[JsonSerializable(typeof(BigWalletConfig))]
[JsonSerializable(typeof(InventoryConfig))]
[JsonSerializable(typeof(PerksManagerConfig))]
[JsonSerializable(typeof(TutorialConfig))]
[JsonSerializable(typeof(MarlecSDK.Rest.RestConfig))]
[JsonSerializable(typeof(NotificationsConfig))]
[JsonSerializable(typeof(UpgradeManagerConfig))]
[JsonSerializable(typeof(PlayerLevelConfig))]
[JsonSerializable(typeof(BoostersManagerConfig))]
[JsonSerializable(typeof(SimpleSkinsConfig))]
[JsonSerializable(typeof(FakeLeaderboardConfig))]
[JsonSerializable(typeof(LocalizationConfig))]
[JsonSerializable(typeof(MarlecSDK.Connectivity.ConnectivityConfig))]
[JsonSerializable(typeof(MarlecTools.Actors.ActorUtils))]
// The content: items, lootboxes, descriptors and the kinds written with "$type".
[JsonSerializable(typeof(InventoryItem))]
[JsonSerializable(typeof(ConsumableItem))]
[JsonSerializable(typeof(EquippableItem))]
[JsonSerializable(typeof(ResourceItem))]
[JsonSerializable(typeof(LootboxItem))]
[JsonSerializable(typeof(AbilityActivatingItem))]
[JsonSerializable(typeof(BuffApplyingItem))]
[JsonSerializable(typeof(LootboxController))]
[JsonSerializable(typeof(ConsumableLootbox))]
[JsonSerializable(typeof(Category))]
[JsonSerializable(typeof(Rarity))]
[JsonSerializable(typeof(EquipmentSlot))]
[JsonSerializable(typeof(BigWalletPrice))]
[JsonSerializable(typeof(FreePrice))]
[JsonSerializable(typeof(RewardedAdPrice))]
[JsonSerializable(typeof(CurrencyReward))]
[JsonSerializable(typeof(InventoryItemReward))]
[JsonSerializable(typeof(SelfBuffAbility))]
[JsonSerializable(typeof(BuffPerk))]
[JsonSerializable(typeof(AbilityPerk))]
[JsonSerializable(typeof(MultiplierBuff))]
[JsonSerializable(typeof(SuppliesBoost))]
[JsonSerializable(typeof(ScavengingUpgrade))]
[JsonSerializable(typeof(BoosterConfig))]
[JsonSerializable(typeof(ScavengeBooster))]
// The saved records and the save store's list of keys.
[JsonSerializable(typeof(ModuleData))]
[JsonSerializable(typeof(LocalClockData))]
[JsonSerializable(typeof(AudioData))]
[JsonSerializable(typeof(BigWalletData))]
[JsonSerializable(typeof(InventoryData))]
[JsonSerializable(typeof(PerksData))]
[JsonSerializable(typeof(TutorialData))]
[JsonSerializable(typeof(CampData))]
[JsonSerializable(typeof(SettingsData))]
[JsonSerializable(typeof(GameQualityHandler))]
[JsonSerializable(typeof(BuiltInGameQualitySettings))]
[JsonSerializable(typeof(LocalizationData))]
[JsonSerializable(typeof(HapticsData))]
[JsonSerializable(typeof(MarlecTools.Windows.WelcomeBackData))]
[JsonSerializable(typeof(NotificationsData))]
[JsonSerializable(typeof(UpgradeData))]
[JsonSerializable(typeof(PlayerLevelData))]
[JsonSerializable(typeof(BoostersData))]
[JsonSerializable(typeof(SimpleSkinsData))]
[JsonSerializable(typeof(FakeLeaderboardData))]
[JsonSerializable(typeof(List<string>))]
// The fight layer: the shared settings, the lootbox track and item merging.
[JsonSerializable(typeof(GameHelper))]
[JsonSerializable(typeof(MarlecTools.Actors.Team))]
[JsonSerializable(typeof(EntityConfig))]
[JsonSerializable(typeof(FighterTemplate))]
[JsonSerializable(typeof(Quenthal.AbilityConfig), TypeInfoPropertyName = "FighterAbilityConfig")]
[JsonSerializable(typeof(MorphAndAttackAbility))]
[JsonSerializable(typeof(LootboxCollectionConfig))]
[JsonSerializable(typeof(LootboxCollectionData))]
[JsonSerializable(typeof(MergeItemsConfig))]
[JsonSerializable(typeof(MergeItemsGroupConfig))]
// Chapters: the progression, each chapter and its content, the scenarios they name, and the saved progress.
[JsonSerializable(typeof(ChapterProgressionConfig))]
[JsonSerializable(typeof(ChapterInfoConfig))]
[JsonSerializable(typeof(ChapterConfig))]
[JsonSerializable(typeof(ScenarioBase))]
[JsonSerializable(typeof(ChapterData))]
// The gear's stat lines and the evolution.
[JsonSerializable(typeof(EquipmentTemplate))]
[JsonSerializable(typeof(WeaponTemplate))]
[JsonSerializable(typeof(EquipmentStatsProvider))]
[JsonSerializable(typeof(WeaponStatsProvider))]
[JsonSerializable(typeof(EvolutionConfig))]
[JsonSerializable(typeof(EvolutionData))]
[JsonSerializable(typeof(Quenthal.Perks.EasyMutationPerk))]
[JsonSerializable(typeof(Quenthal.Perks.SurvivorStatPerk))]
// The fight layer: the turn-based buffs and the skills offered in a run.
[JsonSerializable(typeof(DamageDealtEffectBuff))]
[JsonSerializable(typeof(TargetFinishedAttackBuff))]
[JsonSerializable(typeof(ApplyBuffOnAttackBuff))]
[JsonSerializable(typeof(ApplyDamageBuff))]
[JsonSerializable(typeof(CounterAttackBuff))]
[JsonSerializable(typeof(GenesRegenerationBuff))]
[JsonSerializable(typeof(GiveAbilityBuff))]
[JsonSerializable(typeof(IncreaseCriticalChanceBuff))]
[JsonSerializable(typeof(IncreaseDamageBuff))]
[JsonSerializable(typeof(IncreaseDefenceBuff))]
[JsonSerializable(typeof(IncreaseDodgeChanceBuff))]
[JsonSerializable(typeof(IncreaseHealthBuff))]
[JsonSerializable(typeof(LastStandBuff))]
[JsonSerializable(typeof(LifeStealBuff))]
[JsonSerializable(typeof(RapidEvolutionBuff))]
[JsonSerializable(typeof(ReaperBuff))]
[JsonSerializable(typeof(RicochetBuff))]
[JsonSerializable(typeof(BuffWrapper))]
[JsonSerializable(typeof(BuffDistributorConfig))]
public sealed partial class GameJsonContext : JsonSerializerContext;
