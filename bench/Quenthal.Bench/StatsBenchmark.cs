/*
 * Times stat reads on a fully equipped character. Setup boots the app with in-memory preferences,
 * buys evolutions, equips one item per listed id, then builds an actor whose components read that
 * state. The order matters: modules exist only after boot, and the actor is initialised once the
 * gear is on.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Perks;
using MarlecTools.Wallet;

namespace Quenthal.Bench;

/// <summary>
/// The survivor in shipped gear of every slot with thirty evolutions bought: the five numbers a turn reads, and
/// the power score an item window shows.
/// </summary>
[MemoryDiagnoser]
public class StatsBenchmark
{
    HeadlessHost host = null!;
    PlayerStatsProvider stats = null!;
    StatsProvider gearStats = null!;
    ItemData vest = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
        });
        // Placed under the manifest path before Boot, so the app starts from this manifest.
        Resources.Add(App.MANIFEST_PATH, new StatsManifest());
        host.Engine.Scenes.Register(0, "Bench", BenchApp.EmptyScene);
        host.Engine.Boot(App.BootUp);
        host.RunUntil(() => App.Initialized, 10f);

        var app = App.Core!;
        var wallet = app.GetModule<BigWallet>()!;
        wallet.PrimaryCurrency!.Add(100_000);
        for (int i = 0; i < 30; i++) app.GetModule<EvolutionManager>()!.UnlockEvolution();
        var inventory = app.GetModule<IInventoryManager>()!;
        foreach (string id in new[] { "scrap-cleaver", "riot-helmet", "kevlar-plate", "runner-boots" }) inventory.Add(inventory.GetItemConfig(id)!, false);
        // The copy keeps the loop independent of changes that equipping makes to the inventory.
        foreach (var item in inventory.GetEquippableItems(false).ToArray()) inventory.EquipItem(item, false);
        // First throws if the plate did not end up equipped, so setup stops instead of scoring a
        // missing item.
        vest = inventory.GetEquippedItems().First(i => i.configId == "kevlar-plate");
        // The provider comes from the item's config, while the equipped instance is passed in at
        // each scoring call.
        gearStats = (StatsProvider)((IEquippableItem)inventory.GetItemConfig("kevlar-plate")!).StatsProvider!;

        var actor = new GameObject("Survivor");
        var vitals = actor.AddComponent<ActorVitals>();
        var levels = actor.AddComponent<LevelHandler>();
        actor.AddComponent<PerkAffected>().id = "survivor";
        var loadout = actor.AddComponent<InventoryLoadoutUser>();
        loadout.weaponSlot = Resources.Load<EquipmentSlot>("Inventory/Slots/Weapon");
        stats = actor.AddComponent<PlayerStatsProvider>();
        stats.entityConfig = Resources.Load<EntityConfig>("Entities/Survivor");
        // Initialised in array order, with the stats provider after the vitals, levels and loadout
        // beside it.
        foreach (var component in new IActorComponent[] { vitals, levels, loadout, stats }) component.Init(app);
        host.RunFrames(2);
        levels.SetLevel(8, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Summing and returning the five results keeps each call's value in use, so the JIT cannot
    /// discard it.
    /// </summary>
    [Benchmark]
    public float ReadTheFiveNumbers() =>
        stats.GetMaxHealth() + stats.GetDamage() + stats.GetDefence() + stats.GetCriticalChance() + stats.GetDodgeChance();

    [Benchmark]
    public int GearPowerScore() => gearStats.GetPowerScore(vest);
}
