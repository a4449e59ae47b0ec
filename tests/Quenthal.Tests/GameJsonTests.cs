/*
 * Compares the game's compiled JSON contracts with plain reflection over the same registered
 * types. The constructor points Resources at the shipped assets and registers the game types,
 * which fills the registry that both sides draw on. One group of tests walks the data classes to
 * see that each can be written and that no type they reach falls back to reflection. The other
 * compares text, for shipped assets, new records and a stored save. OlderSaveTests then starts the
 * whole game on that same save.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Perks;
using MarlecTools.Tutorial;
using MarlecTools.Wallet;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The game's compiled JSON contracts: complete, and writing exactly the text reflection wrote.</summary>
public sealed class GameJsonTests : IDisposable
{
    static readonly string AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    readonly TestEngine engine = new();

    public GameJsonTests()
    {
        Resources.Root = AssetsRoot;
        // Has to run before any test calls ReflectionOnly, which copies the registered types out
        // of Json.Registry.
        GameTypes.Register();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>The same registered kinds, read and written by reflection only: the contract the game had before.</summary>
    static JsonSerializerOptions ReflectionOnly()
    {
        // A fresh registry receives only the types and their names, none of the compiled contexts,
        // so its options resolve every contract by reflection.
        var registry = new JsonRegistry();
        foreach ((Type type, string name) in Json.Registry.RegisteredTypes) registry.RegisterType(type, name);
        return registry.Options;
    }

    /// <summary>Every data asset and saved record class of the game's layers, abstract bases included.</summary>
    static IEnumerable<Type> GameDataClasses() =>
        new[] { typeof(App), typeof(MarlecSDK.Utils.BigNumber), typeof(BigWallet), typeof(CampData), typeof(GameManifest), typeof(GameHelper) }
            .Select(t => t.Assembly)
            .SelectMany(a => a.GetExportedTypes())
            .Where(t => t.IsClass && !t.IsGenericTypeDefinition && (t.IsSubclassOf(typeof(DataAsset)) || typeof(IData).IsAssignableFrom(t)));

    [Fact]
    public void Every_data_class_can_be_written()
    {
        var failures = new List<string>();
        // Abstract classes and those without a parameterless constructor are left out, since
        // Activator couldn't create them.
        foreach (Type type in GameDataClasses().Where(t => !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null))
        {
            try
            {
                Json.Serialize(Activator.CreateInstance(type), type);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
            {
                // Failures are collected so that one run names every class that can't be written.
                // An exception of another kind still ends the test at once.
                failures.Add(type.Name + ": " + e.Message);
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_data_class_and_everything_it_holds_is_read_through_the_compiled_contracts()
    {
        var options = Json.Options;
        // Types may refer to themselves or to each other; without this set the walk would never
        // end.
        var seen = new HashSet<Type>();
        var reflected = new List<string>();
        // Abstract bases are pushed as well, and their derived types are reached through the
        // polymorphism options below.
        var pending = new Stack<Type>(GameDataClasses());
        while (pending.TryPop(out Type? type))
        {
            if (!seen.Add(type)) continue;
            JsonTypeInfo info = options.GetTypeInfo(type);
            // A contract from the source generator names its JsonSerializerContext as the resolver
            // it came from, so anything else was built by reflection.
            if (info.OriginatingResolver is not JsonSerializerContext) reflected.Add(type.FullName!);
            foreach (JsonPropertyInfo property in info.Properties)
            {
                // A property with neither getter nor setter is ignored by the serializer, so its
                // type needs no contract.
                if (property.Get is not null || property.Set is not null) pending.Push(property.PropertyType);
            }
            // Collections hold their content outside Properties. From a List<Dictionary<string,
            // X>> the walk pushes the dictionary, and from that both string and X.
            if (info.ElementType is { } element) pending.Push(element);
            if (info.KeyType is { } key) pending.Push(key);
            foreach (JsonDerivedType derived in info.PolymorphismOptions?.DerivedTypes ?? []) pending.Push(derived.DerivedType);
        }

        // Comparing with an empty list makes a failure print the names of the types still
        // reflected.
        Assert.Equal([], reflected);
    }

    // The icon atlas's index is read by the engine's own reader, not as a data asset.
    public static TheoryData<string> ShippedAssets() =>
        new(Directory.GetFiles(AssetsRoot, "*.json", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(AssetsRoot, path), null).Replace('\\', '/'))
            .Where(name => !name.StartsWith("Icons/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal));

    /// <summary>The class an asset of the shipped folders is read as, as the game reads it.</summary>
    static Type AssetClass(string name) => name.Split('/')[0] switch
    {
        "ModuleManifest" => typeof(ModuleManifestBase),
        "Economy" => typeof(BigWalletConfig),
        "Perks" => typeof(PerksManagerConfig),
        "Tutorial" => typeof(TutorialConfig),
        "Loot" => typeof(ConsumableLootbox),
        "Upgrades" => typeof(MarlecTools.Upgrades.UpgradeManagerConfig),
        "Levels" => typeof(MarlecTools.Levels.PlayerLevelConfig),
        "Boosters" => typeof(MarlecTools.Boosters.BoostersManagerConfig),
        "Skins" => typeof(MarlecTools.Skins.SimpleSkinsConfig),
        "Leaderboard" => typeof(MarlecTools.Leaderboard.FakeLeaderboardConfig),
        "Localization" => typeof(MarlecSDK.Localization.LocalizationConfig),
        "ActorUtils" => typeof(MarlecTools.Actors.ActorUtils),
        "GameHelper" => typeof(GameHelper),
        "Teams" => typeof(MarlecTools.Actors.Team),
        "LootboxTrack" => typeof(LootboxCollectionConfig),
        "Merge" => typeof(MergeItemsConfig),
        "MergeGroups" => typeof(MergeItemsGroupConfig),
        "Abilities" => typeof(Quenthal.AbilityConfig),
        "Entities" => typeof(EntityConfig),
        "Fighters" => typeof(FighterTemplate),
        "Chapters" => name.Split('/')[1] switch { "Info" => typeof(ChapterInfoConfig), "Configs" => typeof(ChapterConfig), _ => typeof(ChapterProgressionConfig) },
        "ItemStats" => typeof(StatsProvider),
        "Evolution" => typeof(EvolutionConfig),
        "Buffs" => typeof(MarlecTools.Buffs.BuffConfig),
        "Skills" => typeof(BuffWrapper),
        "BuffDistributor" => typeof(BuffDistributorConfig),
        _ => name.Split('/')[1] switch
        {
            "InventoryConfig" => typeof(InventoryConfig),
            "Items" => typeof(InventoryItem),
            "Categories" => typeof(Category),
            "Rarities" => typeof(Rarity),
            "Slots" => typeof(EquipmentSlot),
            _ => throw new ArgumentException("No class known for the asset " + name),
        },
    };

    /// <summary>The text written, or the failure: both contracts must agree on either.</summary>
    static string Written(object value, Type type, JsonSerializerOptions options)
    {
        try
        {
            // Only NotSupportedException becomes text, so a value neither contract can write still
            // passes when both give the same message. Other exceptions fail the test.
            return JsonSerializer.Serialize(value, type, options);
        }
        catch (NotSupportedException e)
        {
            return "fails: " + e.Message;
        }
    }

    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void A_shipped_asset_reads_and_writes_the_same_text_as_by_reflection(string name)
    {
        // The class follows from the folder: "Inventory/Slots/Weapon" has no case for "Inventory",
        // falls to the second part, "Slots", and is read as EquipmentSlot. Assets in a new folder
        // need a case in AssetClass, or this throws.
        Type type = AssetClass(name);
        string text = File.ReadAllText(Path.Combine(AssetsRoot, name + ".json"));
        var reflection = ReflectionOnly();

        object compiled = JsonSerializer.Deserialize(text, type, Json.Options)!;
        object reflected = JsonSerializer.Deserialize(text, type, reflection)!;

        // The objects are compared as text, each written by the contract that read it, so a value
        // that only one side loses or formats differently shows up.
        Assert.Equal(Written(reflected, type, reflection), Written(compiled, type, Json.Options));
    }

    [Fact]
    public void New_records_are_written_as_reflection_wrote_them()
    {
        var reflection = ReflectionOnly();
        foreach (Type type in GameDataClasses().Where(t => typeof(IData).IsAssignableFrom(t) && !t.IsAbstract))
        {
            // Unlike the first test, this one doesn't filter by constructor: a concrete record
            // class without a parameterless one makes it throw.
            object record = Activator.CreateInstance(type)!;
            Assert.Equal(JsonSerializer.Serialize(record, type, reflection), Json.Serialize(record, type));
        }
    }

    [Fact]
    public void A_save_written_before_the_contracts_were_compiled_reads_back_to_the_same_text()
    {
        var store = new PreferenceStore(Path.Combine(AppContext.BaseDirectory, "Saves", "prefs.json"));
        // Saved keys are plain class names without a namespace, so two record classes sharing a
        // name would already fail in ToDictionary.
        var recordClasses = GameDataClasses().Where(t => typeof(IData).IsAssignableFrom(t)).ToDictionary(t => t.Name);

        foreach (string key in store.Keys)
        {
            string text = store.GetString(key);
            // The list of registered keys is the one entry that isn't a record. For the others, a
            // key with no class of that name throws, so renaming a record class breaks this test
            // along with old saves.
            Type type = key == DataManager.REGISTERED_KEYS_KEY ? typeof(List<string>) : recordClasses[key];
            // The stored text must come back character for character, including property order and
            // number format.
            Assert.Equal(text, Json.Serialize(Json.Deserialize(text, type), type));
        }
    }
}

/// <summary>A player's save from before the compiled contracts: the game starts on it with everything in place.</summary>
public sealed class OlderSaveTests
{
    [Fact]
    public void The_game_starts_on_an_older_save_with_its_wallet_gear_and_perks()
    {
        using var folder = new TempFolder("quenthal-older-save-");
        // The save is copied before the game starts, because it is read during start-up, and the
        // copy keeps the run from writing to the shared file. The game is declared after the
        // folder, so it is disposed first.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Saves", "prefs.json"), Path.Combine(folder, DataPaths.PrefsFileName));
        using var game = TestGame.Start(folder).ToMenu();

        Assert.Equal(new BigNumber(350), game.Module<BigWallet>().GetCurrency("coins")!.Amount);
        var worn = Assert.Single(game.Module<IInventoryManager>().GetEquippedItems());
        Assert.Equal(("rusty-blade", 4), (worn.configId, worn.level));
        // Compared to three decimals, as the bonus is a float.
        Assert.Equal(0.1f, game.Find<CampSupplies>("CampWindow").Bonus, 3);
        Assert.Empty(game.Log.Errors);
    }
}
