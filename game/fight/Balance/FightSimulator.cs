using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// Plays the fight slots of a chapter the way a run would, headless and with time collapsed, for the balance of
/// the content. Each fight places the survivor and a drawn enemy party, levels the enemies by the slot's chapter
/// level and gives them the chapter's strength, then runs the round loop to its end. The survivor comes to each
/// slot at full health with the level the run's experience would have given it by then: every walk-on level its
/// bonus roll's mean experience, every fight before the slot won, with its mean reward; and with a skill for every
/// level-up on the way, each one drawn at random from the three offered. The bonus roll's stat rewards and the
/// health lost in earlier fights are left out.
/// </summary>
public sealed class FightSimulator
{
    /// <summary>Each frame of <see cref="Frame"/> is a whole second of game time: every wait is over next frame.</summary>
    public const float TimeScale = 60f;
    public const float Frame = 1f / 60f;
    public const float MaximumFrameStep = 1f;

    /// <summary>The mean experience of a won normal fight (50 to 69), a won elite (100 to 149) and a boss (none).</summary>
    public const int NormalFightExp = 59, EliteFightExp = 124, BossFightExp = 0;

    /// <summary>The mean experience of a walk-on's bonus roll: three times in four 45 to 49, else a stat reward.</summary>
    public const int WalkOnExp = 35;

    /// <summary>Enemies stand this far ahead of the survivor, side by side this far apart.</summary>
    public const float EnemyDistance = 4f, EnemySpacing = 1.6f;

    /// <summary>No fight takes this many frames: the round limit ends every one long before.</summary>
    public const int FrameLimit = 20_000;

    const string ItemsFolder = "Inventory/Items/";

    readonly GameEngine engine;
    readonly IApp app;
    readonly TBSManager manager;
    readonly FighterTemplates templates;
    readonly FighterKind survivorKind;
    readonly Team players, enemies;
    readonly BuffDistributor? skills;
    readonly TurnBasedBuffSystem? buffs;
    readonly List<TurnEntity> fighters = new();

    /// <summary>
    /// A simulator on a booted app (the fight loop, the buffs and the skill offers are used when it has them); it
    /// collapses the engine's time from then on.
    /// </summary>
    public FightSimulator(GameEngine engine, IApp app, EntityConfig? survivorConfig = null)
    {
        this.engine = engine;
        this.app = app;
        engine.Clock.TimeScale = TimeScale;
        engine.Clock.MaximumDeltaTime = MaximumFrameStep;
        manager = app.TryGetModule<TBSManager>(out var module) && module is not null ? module : OwnFightLoop(app);
        templates = FighterTemplates.Current;
        survivorKind = templates.Survivor();
        if (survivorConfig is not null) survivorKind = survivorKind with { Stats = survivorConfig };
        players = GameHelper.PlayerTeam ?? new Team();
        enemies = GameHelper.EnemyTeam ?? new Team();
        app.TryGetModule(out skills);
        app.TryGetModule(out buffs);
    }

    static TBSManager OwnFightLoop(IApp app)
    {
        var loop = new TBSManager();
        loop.Init(app, null);
        return loop;
    }

    /// <summary>Every fight slot of the chapter for each profile in turn, weakest first.</summary>
    public List<SlotOutcome> PlayChapter(ChapterConfig chapter, IEnumerable<SurvivorProfile> profiles, int fightsPerSlot, int seed)
    {
        var outcomes = new List<SlotOutcome>();
        var slots = ChapterSlot.Of(chapter);
        foreach (var profile in profiles)
            for (int i = 0; i < slots.Count; i++)
                outcomes.Add(PlaySlot(chapter, slots[i], profile, fightsPerSlot, seed + i));
        return outcomes;
    }

    /// <summary>Seeded fights of one slot: the same seed plays the same fights.</summary>
    public SlotOutcome PlaySlot(ChapterConfig chapter, ChapterSlot slot, SurvivorProfile profile, int fights, int seed)
    {
        BuyEvolutions(profile.Evolutions);
        var gear = GearOf(profile);
        var (level, experience) = ProgressBefore(chapter, slot.LevelIndex);
        engine.Random = new SeededRandom(seed);
        int wins = 0, rounds = 0;
        for (int i = 0; i < fights; i++)
        {
            var (won, played) = PlayFight(chapter, slot, gear, level, experience);
            if (won) wins++;
            rounds += played;
        }
        return new SlotOutcome(slot, profile, level, fights, wins, rounds);
    }

    (bool won, int rounds) PlayFight(ChapterConfig chapter, ChapterSlot slot, IReadOnlyList<(IEquippableItem, int)> gear, int level, int experience)
    {
        fighters.Clear();
        var survivor = FighterBuilder.Survivor(app, survivorKind.Stats, players, level, experience, gear, survivorKind.Attacks);
        FighterBuilder.Place(survivor, Vector3.Zero, Quaternion.Identity);
        survivor.Combat!.InFight = true;
        fighters.Add(survivor);
        TakeSkills(survivor, level - 1);
        AddEnemies(chapter, slot);
        Combat.Cleanup();
        var fight = manager.ProcessFight(fighters);
        for (int frame = 0; frame < FrameLimit && !fight.IsCompleted; frame++) engine.Frame(Frame);
        if (!fight.IsCompleted) throw new InvalidOperationException("A simulated fight of " + slot.Describe() + " never ended");
        var result = fight.GetAwaiter().GetResult();
        int rounds = manager.CurrentRound - 1;
        ClearAway();
        return (ReferenceEquals(result.winTeam, players), rounds);
    }

    /// <summary>A skill per level-up, each drawn from the offers as a player who takes whatever comes.</summary>
    void TakeSkills(TurnEntity survivor, int levelUps)
    {
        if (skills is null) return;
        skills.SetTargetBuffable(survivor.GetComponent<IBuffable>());
        for (int i = 0; i < levelUps; i++)
        {
            var offers = skills.GetBuffs().ToList();
            if (offers.Count == 0) return;
            var taken = offers[GameRandom.Range(0, offers.Count)];
            skills.ApplyBuff(taken.wrapper, taken.nextTier);
        }
    }

    /// <summary>Takes the run's skills and every buff off the fighters, then the fighters themselves.</summary>
    void ClearAway()
    {
        skills?.Cleanup();
        foreach (var fighter in fighters)
        {
            if (buffs is not null && fighter.GetComponent<IBuffable>() is { } target) buffs.RemoveAllBuffs(target);
            EngineObject.Destroy(fighter.GameObject);
        }
        skills?.SetTargetBuffable(null);
        // Destroys land at the end of a frame.
        engine.Frame(Frame);
    }

    /// <summary>As the run places them: a drawn count of drawn kinds, at the slot's enemy level and the chapter's strength.</summary>
    void AddEnemies(ChapterConfig chapter, ChapterSlot slot)
    {
        var kinds = slot.Fight.possibleEnemies;
        if (kinds.Length == 0) return;
        int count = slot.Fight.enemiesAmount.GetRandom();
        for (int i = 0; i < count; i++)
        {
            string kind = kinds[GameRandom.Range(0, kinds.Length)];
            if (templates.BuildEnemy(app, kind, enemies, slot.EnemyLevel, chapter) is not { } enemy) continue;
            float x = (i - (count - 1) / 2f) * EnemySpacing;
            FighterBuilder.Place(enemy, new Vector3(x, 0f, EnemyDistance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
            enemy.Combat!.InFight = true;
            fighters.Add(enemy);
        }
    }

    /// <summary>
    /// The survivor's level and experience on reaching a chapter level: the mean experience of every level before it,
    /// added one gain at a time by the level handler's rules (one level-up per gain).
    /// </summary>
    public static (int level, int experience) ProgressBefore(ChapterConfig chapter, int levelIndex, LevelHandler? rules = null)
    {
        rules ??= new LevelHandler();   // a detached handler, read for its experience curve only
        int level = 1, experience = 0, target = rules.firstLevelUpTargetExp;
        for (int passed = 0; passed < levelIndex; passed++)
        {
            experience += ExperienceOf(chapter.GetFight(passed));
            if (experience < target) continue;
            experience -= target;
            level++;
            target = rules.TargetExpFor(level);
        }
        return (level, experience);
    }

    static int ExperienceOf(FightWrapper? fight) => fight?.fightType switch
    {
        null => WalkOnExp,
        FightType.Elite => EliteFightExp,
        FightType.Boss => BossFightExp,
        _ => NormalFightExp,
    };

    /// <summary>Buys the tree up to that many evolutions with coins granted for it; the tree is never sold back.</summary>
    void BuyEvolutions(int evolutions)
    {
        var evolution = app.GetModule<EvolutionManager>();
        if (evolution is null) return;
        if (evolution.UnlockedEvolutions > evolutions)
            throw new InvalidOperationException("Already " + evolution.UnlockedEvolutions + " evolutions bought; " + evolutions + " needs a new app");
        var coins = app.GetModule<BigWallet>()?.PrimaryCurrency;
        while (evolution.UnlockedEvolutions < evolutions && coins is not null)
        {
            coins.Add(evolution.GetEvolutionCost(evolution.UnlockedEvolutions));
            if (!evolution.UnlockEvolution()) break;
        }
    }

    static List<(IEquippableItem, int)> GearOf(SurvivorProfile profile)
    {
        var gear = new List<(IEquippableItem, int)>();
        foreach (string id in profile.Gear)
        {
            if (Resources.Load<EquippableItem>(ItemsFolder + id) is { } item) gear.Add((item, profile.GearLevel));
        }
        return gear;
    }
}
