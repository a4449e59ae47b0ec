using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>
/// Draws the three skills offered at each level-up, grants the chosen tier to the player and remembers, for the
/// run, which tier of which skill the player holds; the run's end takes them all away again.
/// </summary>
public sealed class BuffDistributor : Module
{
    public const int OffersCount = 3;
    public const string NoNewBuff = "Failed to find a new buff!!!";

    readonly Dictionary<BuffWrapper, int> distributedBuffs = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<BuffWrapper> fullyDistributedBuffs = new(ReferenceEqualityComparer.Instance);
    BuffDistributorConfig? config;
    TurnBasedBuffSystem? buffSystem;
    // The skills of the config that can be granted: each has at least one tier and no empty one.
    readonly List<BuffWrapper> skills = new();

    /// <summary>The player, set by the run when it starts.</summary>
    public IBuffable? targetBuffable;

    protected override void OnInit(IApp app)
    {
        buffSystem = app.GetModule<TurnBasedBuffSystem>();
        config = GetConfigAs<BuffDistributorConfig>();
        if (config is null)
        {
            LogError("BuffDistributor has no BuffDistributorConfig; no skill will be offered");
            return;
        }
        GatherSkills(config);
    }

    public void SetTargetBuffable(IBuffable? target) => targetBuffable = target;

    /// <summary>The tier of the skill the player holds in this run, or -1.</summary>
    public int HeldTier(BuffWrapper wrapper) => distributedBuffs.TryGetValue(wrapper, out int tier) ? tier : -1;

    /// <summary>
    /// Three different skills, each with the tier taking it would grant, drawn when the sequence is first
    /// advanced. A skill the player holds to its last tier is never offered; an epic skill weighs half as much
    /// as any other. Fewer skills left than three give fewer offers.
    /// </summary>
    public IEnumerable<BuffOffer> GetBuffs()
    {
        foreach (var wrapper in Draw()) yield return new BuffOffer(wrapper, HeldTier(wrapper) + 1);
    }

    List<BuffWrapper> Draw()
    {
        var pool = Pool();
        var picks = new List<BuffWrapper>(OffersCount);
        while (picks.Count < OffersCount && pool.Count > 0)
        {
            var pick = pool[Engine.GameRandom.Range(0, pool.Count)];
            picks.Add(pick);
            // Taking out every copy is the same as drawing again while the pick repeats an earlier one.
            pool.RemoveAll(entry => ReferenceEquals(entry, pick));
        }
        if (picks.Count < OffersCount) LogError(NoNewBuff);
        return picks;
    }

    // Every skill twice, an epic one once; skills held to their last tier are left out.
    List<BuffWrapper> Pool()
    {
        var epic = GameHelper.EpicRarity;
        var pool = new List<BuffWrapper>(skills.Count * 2);
        foreach (var wrapper in skills)
        {
            if (fullyDistributedBuffs.Contains(wrapper)) continue;
            pool.Add(wrapper);
            if (epic is null || !ReferenceEquals(wrapper.rarity, epic)) pool.Add(wrapper);
        }
        return pool;
    }

    /// <summary>Grants a tier of a skill to the player, in place of the tier before it.</summary>
    public void ApplyBuff(BuffWrapper wrapper, int tier)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        if (tier < 0 || tier > wrapper.LastTier || wrapper.buffs[tier] is not { } buff)
        {
            LogError("Skill " + wrapper.Name + " has no tier " + tier);
            return;
        }
        if (targetBuffable is not { } player || buffSystem is null)
        {
            LogError("No player to grant the skill " + wrapper.Name + " to");
            return;
        }
        if (tier > 0 && wrapper.buffs[tier - 1] is { } previous) buffSystem.RemoveBuff(previous, player);
        distributedBuffs[wrapper] = tier;
        buffSystem.ApplyBuff(buff, player, player);
        if (tier == wrapper.LastTier) fullyDistributedBuffs.Add(wrapper);
    }

    /// <summary>Takes every skill of the run away from the player and forgets them.</summary>
    public void Cleanup()
    {
        if (targetBuffable is { } player && buffSystem is not null)
        {
            foreach ((var wrapper, int tier) in distributedBuffs)
                if (wrapper.buffs[tier] is { } buff) buffSystem.RemoveBuff(buff, player);
        }
        distributedBuffs.Clear();
        fullyDistributedBuffs.Clear();
    }

    void GatherSkills(BuffDistributorConfig source)
    {
        for (int i = 0; i < source.buffs.Count; i++)
        {
            var wrapper = source.buffs[i];
            if (wrapper is null) LogError(source.Name + ": buffs[" + i + "] names no skill");
            else if (wrapper.buffs.Count == 0 || wrapper.buffs.Contains(null)) LogError(wrapper.Name + ": buffs has a missing tier; the skill is not offered");
            else if (!skills.Contains(wrapper)) skills.Add(wrapper);
        }
        if (skills.Count < OffersCount) LogError(source.Name + ": fewer than " + OffersCount + " skills to offer");
    }
}
