using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Perks;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Stats;

/// <summary>The wallet, the perks and the evolution on an app of their own.</summary>
internal sealed class FighterManifest : ModuleManifestBase
{
    public EvolutionConfig? evolution;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BigWallet>(null, FighterWorld.WalletConfig());
        factory.CreateModule<PerksManager>(null, null);
        factory.CreateModule<EvolutionManager>(null, evolution);
    }
}

/// <summary>What an actor wears, held as given: items go on and off at once, with their events.</summary>
internal sealed class FakeLoadout : ActorComponent, ILoadoutUser
{
    readonly List<IEquippable> worn = new();

    public IWeapon? Weapon { get; set; }

    public event Action<IWeapon?>? OnWeaponChanged;
    public event Action<IEquippable>? OnItemEquipped;
    public event Action<IEquippable>? OnItemUnequipped;

    public IEquippable? EquipItem(IEquippable equippable)
    {
        worn.Add(equippable);
        OnItemEquipped?.Invoke(equippable);
        return equippable;
    }

    public void UnequipItem(IEquippable equippable)
    {
        worn.Remove(equippable);
        OnItemUnequipped?.Invoke(equippable);
    }

    public IEnumerable<IEquippable> GetEquippedItems() => worn;

    public void Wield(IWeapon weapon)
    {
        Weapon = weapon;
        OnWeaponChanged?.Invoke(weapon);
    }

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}

/// <summary>A booted app and fighters made of vitals, a level handler, stats and, for the survivor, a loadout.</summary>
internal sealed class FighterWorld : IDisposable
{
    public readonly TestApp host;

    public FighterWorld(string? evolutionJson = null, string? dataDir = null)
    {
        var manifest = new FighterManifest();
        host = new TestApp(manifest, dataDir);
        GameTypes.Register();
        manifest.evolution = evolutionJson is null ? new EvolutionConfig() : Json.Deserialize<EvolutionConfig>(evolutionJson);
        host.Boot();
    }

    public LogCapture Log => host.Log;

    public EvolutionManager Evolution => host.App.GetModule<EvolutionManager>()!;

    public BigWallet Wallet => host.App.GetModule<BigWallet>()!;

    /// <summary>An enemy-like fighter on that config, set up and at full health.</summary>
    public EntityStatsProvider Fighter(EntityConfig? config = null) => Build<EntityStatsProvider>(config ?? new EntityConfig(), survivor: false);

    /// <summary>A fighter whose template lacks its config.</summary>
    public EntityStatsProvider FighterWithoutConfig() => Build<EntityStatsProvider>(null, survivor: false);

    /// <summary>The survivor, with a loadout and a perk target, set up and at full health.</summary>
    public PlayerStatsProvider Survivor(EntityConfig? config = null, bool active = true) =>
        Build<PlayerStatsProvider>(config ?? new EntityConfig(), survivor: true, active);

    T Build<T>(EntityConfig? config, bool survivor, bool active = true) where T : EntityStatsProvider, new()
    {
        var actor = new GameObject(survivor ? "survivor" : "fighter");
        actor.SetActive(active);
        var vitals = actor.AddComponent<ActorVitals>();
        var levels = actor.AddComponent<LevelHandler>();
        FakeLoadout? loadout = null;
        if (survivor)
        {
            actor.AddComponent<PerkAffected>().id = "survivor";
            loadout = actor.AddComponent<FakeLoadout>();
        }
        var stats = actor.AddComponent<T>();
        stats.entityConfig = config;
        vitals.Init(host.App);
        levels.Init(host.App);
        loadout?.Init(host.App);
        stats.Init(host.App);
        host.Frames(1);
        return stats;
    }

    public void Dispose() => host.Dispose();

    public static BigWalletConfig WalletConfig() => Json.Deserialize<BigWalletConfig>("""
        {
          "primaryCurrency": { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "1000" } },
          "currencies": [
            { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "1000" } },
            { "uid": "z-serum", "currencyName": "Z-Serum", "initAmount": { "stringValue": "100" } } ]
        }
        """)!;
}

/// <summary>The parts of a fighter the tests reach for.</summary>
internal static class FighterParts
{
    public static IVitals Vitals(this EntityStatsProvider stats) => stats.GetComponent<IVitals>()!;

    public static LevelHandler Levels(this EntityStatsProvider stats) => stats.GetComponent<LevelHandler>()!;

    public static FakeLoadout Loadout(this EntityStatsProvider stats) => stats.GetComponent<FakeLoadout>()!;

    /// <summary>A piece of gear at an item level with its stat lines.</summary>
    public static Equipment Gear(int level, params ItemStatsWrapper[] lines)
    {
        var gear = new GameObject("gear").AddComponent<Equipment>();
        gear.itemStats = lines.ToList();
        gear.SetLevel(level);
        return gear;
    }
}
