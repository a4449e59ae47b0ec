using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Loadout;

/// <summary>The framework's modules with audio, the assets module, a wallet and an inventory of gear.</summary>
sealed class LoadoutManifest : ModuleManifestBase
{
    public InventoryConfig? inventory;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<AudioManager>(null, null);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<BigWallet>(null, LoadoutWorld.Wallet());
        factory.CreateModule<InventoryManager>(null, inventory);
    }
}

/// <summary>Hears every voice the engine starts.</summary>
sealed class HeardSounds : IAudioBackend
{
    public readonly List<AudioClip> started = new();

    public void Play(in AudioVoice voice) => started.Add(voice.Clip);

    public void Stop(int voiceId, bool reachedEnd)
    {
    }

    public void Update(ReadOnlySpan<AudioVoice> voices)
    {
    }
}

/// <summary>
/// A booted app with two slots and a catalogue of gear (a sword and an axe for the weapon slot, a helmet for the
/// head), each item's prefab a fake with instant sequences; and actors with a right hand.
/// </summary>
sealed class LoadoutWorld : IDisposable
{
    public const string Sword = "sword";
    public const string Axe = "axe";
    public const string Helmet = "helmet";

    /// <summary>Listed as gear but naming no equippable: a record the loadout cannot wear.</summary>
    public const string Trinket = "trinket";

    public readonly EquipmentSlot weaponSlot;
    public readonly EquipmentSlot headSlot;
    public readonly GearLog log = new();
    public readonly HeardSounds sounds = new();
    public readonly LinearMixerTransition locomotion = new LinearMixerTransition("Locomotion")
        .Add(Pose("stand"), 0f).Add(Pose("run"), 1f);

    public LoadoutWorld(bool withInventory = false)
    {
        string[] ids = withInventory ? [Sword, Axe, Helmet, Trinket] : [];
        Host = new TestApp(new LoadoutManifest { inventory = Catalogue(ids) });
        InventoryRegistry.RegisterTypes();
        weaponSlot = Slot("Slots/Weapon");
        headSlot = Slot("Slots/Head");
        AddGear(Sword, "Slots/Weapon", weapon: true);
        AddGear(Axe, "Slots/Weapon", weapon: true);
        AddGear(Helmet, "Slots/Head", weapon: false);
        Resources.Add("Items/" + Trinket, Json.Deserialize<InventoryItem>(
            $$"""{ "$type": "EquippableItem", "id": "{{Trinket}}", "title": "{{Trinket}}" }""")!);
        Host.Boot();
        Host.Engine.Audio.Backend = sounds;
        // What the boot said is not the test's business.
        Host.Log.Clear();
    }

    public TestApp Host { get; }

    public IInventoryManager Inventory => Host.App.GetModule<IInventoryManager>()!;

    /// <summary>An actor whose body has a right hand, with the loadout on its root; not yet set up.</summary>
    public T Actor<T>(string name = "actor") where T : LoadoutUserBase, new()
    {
        var actor = new GameObject(name);
        var body = new GameObject("body", actor.Transform);
        var hand = new GameObject("hand", body.Transform);
        body.AddComponent<ActorPartsWrapper>().weaponHoldPointRight = hand.Transform;
        var loadout = actor.AddComponent<T>();
        loadout.weaponSlot = weaponSlot;
        return loadout;
    }

    /// <summary>A template in the scene, as a designer would leave one for a fixed loadout.</summary>
    public T Template<T>(string name, EquipmentSlot slot, bool holdEquip = false, bool holdUnequip = false) where T : FakeGear, new()
    {
        var gear = new GameObject(name).AddComponent<T>();
        gear.equipmentSlot = slot;
        gear.log = log;
        gear.holdEquip = holdEquip;
        gear.holdUnequip = holdUnequip;
        return gear;
    }

    /// <summary>The bag record of a new item of that config.</summary>
    public ItemData Give(string id)
    {
        Inventory.Add(Inventory.GetItemConfig(id)!, false);
        return Inventory.GetItems().Last();
    }

    public IEquippable TemplateOf(string id) => ((IEquippableItem)Inventory.GetItemConfig(id)!).EquippablePrefab!;

    public void Frame() => Host.Frames(1);

    public void Dispose() => Host.Dispose();

    static EquipmentSlot Slot(string path)
    {
        var slot = Json.Deserialize<EquipmentSlot>($$"""{ "title": "{{path}}" }""")!;
        slot.Name = path;
        Resources.Add(path, slot);
        return slot;
    }

    void AddGear(string id, string slotPath, bool weapon)
    {
        string prefab = id + "-model";
        Prefabs.Register(prefab, parent =>
        {
            var root = new GameObject(id, parent);
            FakeGear gear = weapon ? root.AddComponent<FakeWeapon>() : root.AddComponent<FakeGear>();
            if (gear is FakeWeapon held) held.transition = locomotion;
            gear.log = log;
            return root;
        });
        var item = Json.Deserialize<InventoryItem>($$"""
            {
              "$type": "EquippableItem", "id": "{{id}}", "title": "{{id}}",
              "equippable": { "prefab": "{{prefab}}", "equipmentSlot": "{{slotPath}}" },
              "levelHandler": { "maxLevel": 5, "currency": { "uid": "coins" }, "baseResourcePrice": 0 }
            }
            """)!;
        Resources.Add("Items/" + id, item);
    }

    public static AnimationClip Pose(string name) =>
        new AnimationClip(name) { Looping = true }.SetCurve("", ClipProperty.PositionY, AnimationCurve.Constant(1f));

    static InventoryConfig Catalogue(string[] ids) => new()
    {
        allItems = ids.Select(id => new ItemWrapper(id, "Items/" + id)).ToList(),
    };

    public static BigWalletConfig Wallet() => Json.Deserialize<BigWalletConfig>("""
        {
          "primaryCurrency": { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "1000" } },
          "currencies": [ { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "1000" } } ]
        }
        """)!;
}
