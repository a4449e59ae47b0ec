using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal.Bench;

/// <summary>
/// One round of the turn-based buffs in a three-against-three fight: every fighter carries a skill buff that
/// listens to its health, a reactive one and a stat bonus, and each enemy a damage over time from the player. The
/// buffs are permanent and the fighters' health vast, so every round takes the same path.
/// </summary>
[MemoryDiagnoser]
public class BuffRoundBenchmark
{
    const int PerTeam = 3, Health = 100_000_000;
    HeadlessHost host = null!;
    TurnBasedBuffSystem buffs = null!;

    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<TurnBasedBuffSystem>(null, null);
        }
    }

    [GlobalSetup]
    public void Build()
    {
        host = BenchApp.Boot(new Manifest(), BenchApp.EmptyScene);
        GameBuffs.Register();
        buffs = App.Core!.GetModule<TurnBasedBuffSystem>()!;
        var skills = new BuffConfig[]
        {
            new LastStandBuff { permanent = true },
            new LifeStealBuff { permanent = true },
            new IncreaseCriticalChanceBuff { permanent = true },
        };
        var bleeding = new ApplyDamageBuff { permanent = true, damagePercent = 10 };
        var player = Fighter(new Team());
        var enemies = new Team();
        var all = new List<Buffable> { player };
        for (int i = 1; i < PerTeam; i++) all.Add(Fighter(player.GetComponent<ActorVitals>()!.team!));
        for (int i = 0; i < PerTeam; i++)
        {
            var enemy = Fighter(enemies);
            buffs.ApplyBuff(bleeding, enemy, player);
            all.Add(enemy);
        }
        foreach (var fighter in all)
        foreach (var skill in skills)
            buffs.ApplyBuff(skill, fighter, fighter);
    }

    static Buffable Fighter(Team team)
    {
        var go = new GameObject("fighter");
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = Health;
        vitals.team = team;
        var levels = go.AddComponent<LevelHandler>();
        var stats = go.AddComponent<EntityStatsProvider>();
        stats.entityConfig = new EntityConfig { baseHealth = Health };
        go.AddComponent<Combat>();
        vitals.Init(App.Core!);
        levels.Init(App.Core!);
        stats.Init(App.Core!);
        return go.AddComponent<Buffable>();
    }

    [GlobalCleanup]
    public void End() => BenchApp.End(host);

    [Benchmark]
    public void Round() => buffs.ProcessTurn();
}
