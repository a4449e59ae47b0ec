using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Loot;

/// <summary>The framework's modules with a wallet of coins and z-serum and an inventory that lists the starting weapon.</summary>
sealed class LootManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BigWallet>(null, LootWorld.WalletConfig());
        factory.CreateModule<InventoryManager>(null, new InventoryConfig { allItems = [new ItemWrapper(LootWorld.Pipe, "Items/" + LootWorld.Pipe)] });
    }
}

/// <summary>The run's loot tally as a list of what it was told.</summary>
sealed class HeardTally : ILootTallySource, ILootTally
{
    public readonly List<string> earned = [];

    public ILootTally LootTracker => this;

    public void Init(IApp app, ModuleConfig? config)
    {
    }

    public void AddEarnedZSerum(int amount) => earned.Add("z-serum " + amount);

    public void AddEarnedCoins(int amount) => earned.Add("coins " + amount);
}

/// <summary>The menu's saved flag, kept in a saved record of its own as the menu keeps it in its record.</summary>
sealed class SavedStartingItems : IStartingItemsRecord
{
    IDataManager? data;

    public bool IsReceivedInitialItems
    {
        get => Record.isReceivedInitialItems;
        set
        {
            Record.isReceivedInitialItems = value;
            data!.SaveData(Record);
        }
    }

    StartingItemsRecord Record => data!.GetOrCreateData<StartingItemsRecord>();

    public void Init(IApp app, ModuleConfig? config) => data = app.DataManager;
}

public sealed class StartingItemsRecord : IData
{
    public bool isReceivedInitialItems;
}

/// <summary>A booted app with the run's tally, the menu's flag and the loot pieces' prefabs, on a data folder that may outlive it.</summary>
sealed class LootWorld : IDisposable
{
    public const string Pipe = "rusty-pipe";
    public const string CoinPiece = "coin-piece";
    public const string SerumPiece = "serum-piece";

    public readonly HeardTally tally = new();
    public readonly List<GameObject> pieces = [];

    public LootWorld(string? dataDir = null)
    {
        Host = new TestApp(new LootManifest(), dataDir);
        InventoryRegistry.RegisterTypes();
        Resources.Add("Slots/Weapon", Json.Deserialize<EquipmentSlot>("""{ "title": "Weapon" }""")!);
        Resources.Add("Items/" + Pipe, Json.Deserialize<InventoryItem>($$"""
            { "$type": "EquippableItem", "id": "{{Pipe}}", "title": "Rusty pipe", "equippable": { "equipmentSlot": "Slots/Weapon" } }
            """)!);
        foreach (var name in new[] { CoinPiece, SerumPiece })
            Prefabs.Register(name, parent =>
            {
                var piece = new GameObject(name, parent);
                pieces.Add(piece);
                return piece;
            });
        Host.Boot();
        Host.App.RegisterModule(tally, null, init: true);
        Host.App.RegisterModule(new SavedStartingItems(), null, init: true);
        Host.Log.Clear();
    }

    public TestApp Host { get; }

    public IInventoryManager Inventory => Host.App.GetModule<IInventoryManager>()!;

    public BigWallet Wallet => Host.App.GetModule<BigWallet>()!;

    public string Amount(string currency) => Wallet.GetCurrency(currency)!.Amount.ToString();

    public int Flying(string name) => pieces.Count(p => p.Exists() && p.Name == name);

    /// <summary>An enemy at the origin that drops the given loot when it dies; set up.</summary>
    public ActorVitals Enemy(int coins, int zSerum)
    {
        var actor = new GameObject("enemy");
        var vitals = actor.AddComponent<ActorVitals>();
        var dropper = actor.AddComponent<NpcLootDropper>();
        (dropper.coinsPrefab, dropper.zSerumPrefab) = (CoinPiece, SerumPiece);
        (dropper.coinsToDrop, dropper.zSerumToDrop) = (coins, zSerum);
        vitals.Init(Host.App);
        dropper.Init(Host.App);
        return vitals;
    }

    /// <summary>The player as the run makes it: its parts and the starting weapon, set up.</summary>
    public void Player()
    {
        var actor = new GameObject("player");
        var vitals = actor.AddComponent<ActorVitals>();
        var init = actor.AddComponent<InitWeapon>();
        init.initWeapon = (InventoryItem)Inventory.GetItemConfig(Pipe)!;
        vitals.Init(Host.App);
        init.Init(Host.App);
        Host.Frames(2);
    }

    public static BigWalletConfig WalletConfig() => Json.Deserialize<BigWalletConfig>("""
        {
          "primaryCurrency": { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "10" } },
          "currencies": [
            { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "10" } },
            { "uid": "z-serum", "currencyName": "Z-Serum", "initAmount": { "stringValue": "5" } }
          ]
        }
        """)!;

    public void Dispose() => Host.Dispose();
}
