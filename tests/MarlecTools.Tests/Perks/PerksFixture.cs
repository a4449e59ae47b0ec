/*
 * Builds the world that the perk tests run in: a booted app with a recording buff system and the
 * perks manager, a currency, three perks and a player. PerksWorld makes the currency and the perks
 * first, passes them to the manifest as a configuration, boots the app and then builds the player.
 * Tests act through the manager and read the outcome from the recorded buff calls, the ability
 * owner's list, the saved record and the balance.
 */
using System.Diagnostics.CodeAnalysis;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Abilities;
using MarlecTools.Buffs;
using MarlecTools.Perks;
using MarlecTools.Prices;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Perks;

/// <summary>Public, so JSON can make one from a "$type".</summary>
public sealed class TestBuff : BuffConfig
{
    public override Type ControllerType => typeof(IBuffController);
}

internal sealed class TestAbility : AbilityConfig
{
    public override Type ControllerType => typeof(IAbilityController);
}

/// <summary>A buff system that records the calls, and can be told to fail when applying.</summary>
internal sealed class RecordingBuffSystem : Module, IBuffSystem
{
    /// <summary>
    /// Repeated calls add repeated entries, so the count tells how often a buff was applied.
    /// Removals go to their own list and take nothing out of this one.
    /// </summary>
    public readonly List<(BuffConfig config, IBuffable target, IBuffable? owner)> applied = new();
    public readonly List<BuffConfig> removed = new();
    public bool failOnApply;

    protected override void OnInit(IApp app)
    {
    }

    public void ApplyBuff(BuffConfig buffConfig, IBuffable target, IBuffable? owner)
    {
        // Throws before recording, so a failed call leaves no entry. The message comes back as the
        // answer of a purchase.
        if (failOnApply) throw new InvalidOperationException("buff system broke");
        applied.Add((buffConfig, target, owner));
    }

    public void RemoveBuff(BuffConfig config, IBuffable target) => removed.Add(config);

    public void RemoveAllBuffs(IBuffable target) => throw new NotSupportedException();

    public bool HasBuffActive(BuffConfig buffConfig, IBuffable target) => applied.Any(a => a.config == buffConfig);

    public IReadOnlyList<IBuffController> GetActiveBuffs(IBuffable target) => [];
}

/// <summary>An ability owner that only keeps the list of configs it was given.</summary>
internal sealed class ListAbilityOwner : Component, IAbilityOwner
{
    public readonly List<AbilityConfig> configs = new();

    public bool AnyNonParallelAbilityActive => false;

    public GameObject? GetGameObject() => GameObject;

    /// <summary>
    /// Returns a copy, so a caller may drop configs while it walks the result.
    /// </summary>
    public List<AbilityConfig> GetConfigs() => configs.ToList();

    public List<IAbilityController> GetControllers() => [];

    public IAbilityController? GetAbilityController(int index) => null;

    public IAbilityController? GetOrCreateController(AbilityConfig ability)
    {
        // A config is listed once however often it is asked for. No controller is built, so the
        // list is the only sign that an ability was given.
        if (!configs.Contains(ability)) configs.Add(ability);
        return null;
    }

    public void DisposeController(AbilityConfig ability) => configs.Remove(ability);

    public void ActivateReadyAbility(AbilityConfig ability)
    {
    }

    public bool TryGetController(AbilityConfig ability, [NotNullWhen(true)] out IAbilityController? controller)
    {
        controller = null;
        return false;
    }
}

internal sealed class PerksManifest(PerksManagerConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        // Stands where a real buff system would, so the buffs that the manager applies end up in
        // the lists of this module.
        factory.CreateModule<RecordingBuffSystem>(null, null);
        factory.CreateModule<PerksManager>(null, config);
    }
}

/// <summary>A booted app with a perks module, a gold purse and a player that can take buffs and abilities.</summary>
internal sealed class PerksWorld : IDisposable
{
    public readonly BigCurrency gold = new() { uid = "gold", currencyName = "Gold" };
    public readonly BuffPerk vigour;
    public readonly AbilityPerk rage;
    public readonly BuffPerk swiftness;
    public readonly PerksManagerConfig config;
    public readonly TestApp host;
    public readonly PerkAffected player;

    public PerksWorld(string? dataDir = null, int gold = 100)
    {
        // The parameter hides the field here: this.gold is the currency, gold the starting amount.
        // With gold: 39 the purse is one short of vigour's 40.
        this.gold.SetCurrencyRef(new BigCurrencyRef(gold));
        vigour = new BuffPerk { id = "vigour", price = new BigWalletPrice { price = 40, currency = this.gold }, buff = new TestBuff() };
        rage = new AbilityPerk { id = "rage", price = new BigWalletPrice { price = 30, currency = this.gold }, ability = new TestAbility() };
        // Only the dynamic price is set, so this perk covers the case where Price has no fixed
        // price to return.
        swiftness = new BuffPerk { id = "swiftness", dynamicPrice = new DynamicBigWalletPrice(this.gold, 50), buff = new TestBuff() };
        config = new PerksManagerConfig { perks = [vigour, rage, swiftness] };
        // The configuration has to be complete by now, as the manifest hands it to the manager
        // while the app boots.
        host = new TestApp(new PerksManifest(config), dataDir).Boot();
        player = Target("player", buffable: true, abilityOwner: true);
    }

    public PerksManager Perks => host.App.GetModule<PerksManager>()!;

    public RecordingBuffSystem Buffs => host.App.GetModule<RecordingBuffSystem>()!;

    /// <summary>
    /// Created on first use, so a test can read or fill the record before any perk is unlocked.
    /// </summary>
    public PerksData Record => host.App.DataManager!.GetOrCreateData<PerksData>();

    public BigNumber Balance => gold.Amount;

    /// <summary>
    /// Buff perks need the Buffable and ability perks the ability owner, so a false flag gives a
    /// target that cannot take that kind. The id is the key under which the target's unlocks are
    /// recorded.
    /// </summary>
    public PerkAffected Target(string id, bool buffable, bool abilityOwner)
    {
        var obj = new GameObject(id);
        if (buffable) obj.AddComponent<Buffable>();
        if (abilityOwner) obj.AddComponent<ListAbilityOwner>();
        PerkAffected affected = obj.AddComponent<PerkAffected>();
        affected.id = id;
        return affected;
    }

    /// <summary>
    /// Stays null when the callback has not run by the time Purchase returns, so a result also
    /// shows that the purchase was answered at once.
    /// </summary>
    public (bool success, string message)? Buy(Perk perk, IPerkAffected? target = null)
    {
        (bool, string)? result = null;
        Perks.Purchase(target ?? player, perk, r => result = r);
        return result;
    }

    public void Dispose() => host.Dispose();
}
