using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Skills;

/// <summary>The buff system and the skill offers on skills made in code, with the player as the skills' target.</summary>
sealed class SkillWorld : IDisposable
{
    sealed class Manifest : ModuleManifestBase
    {
        public BuffDistributorConfig? skills;

        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<TurnBasedBuffSystem>(null, null);
            factory.CreateModule<BuffDistributor>(null, skills);
        }
    }

    public SkillWorld(Func<SkillWorld, IEnumerable<BuffWrapper?>> skills)
        : this(world => new BuffDistributorConfig { buffs = skills(world).ToList() })
    {
    }

    /// <summary>On a skill list given whole, as the shipped one, read once the game's data kinds are known.</summary>
    public SkillWorld(Func<SkillWorld, BuffDistributorConfig?> skillList)
    {
        var manifest = new Manifest();
        Host = new TestApp(manifest);
        GameTypes.Register();
        Tests.Fight.Buffs.ProbeBuff.Register();
        manifest.skills = skillList(this);
        Host.Boot();
        Offers = Host.App.GetModule<BuffDistributor>()!;
        Buffs = Host.App.GetModule<TurnBasedBuffSystem>()!;
        Player = new GameObject("player").AddComponent<Buffable>();
        Offers.SetTargetBuffable(Player);
    }

    public TestApp Host { get; }
    public BuffDistributor Offers { get; }
    public TurnBasedBuffSystem Buffs { get; }
    public Buffable Player { get; }

    public Rarity Common => Resources.Load<Rarity>("Inventory/Rarities/Common")!;
    public Rarity Epic => GameHelper.EpicRarity!;

    /// <summary>A skill of that many tiers, each a probe buff named after the skill and its tier.</summary>
    public static BuffWrapper Skill(string name, Rarity rarity, int tiers = 3)
    {
        var skill = new BuffWrapper { rarity = rarity, Name = name };
        for (int tier = 0; tier < tiers; tier++)
            skill.buffs.Add(new Tests.Fight.Buffs.ProbeBuff { id = name + tier, permanent = true });
        return skill;
    }

    public IEnumerable<string> HeldBuffs => Buffs.GetActiveBuffs(Player).Select(c => c.GetConfig().id);

    public void Dispose() => Host.Dispose();
}
