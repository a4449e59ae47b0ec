using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Bench;

/// <summary>
/// One seeded fight of three against three played to its end, and one turn of a duel that never ends, on the
/// headless host with time collapsed: the engine runs at 60× (each 1/60 s frame is one second of game time), so
/// every pause, walk, turn and attack wait of the fight is over in the next frame. The rules run unchanged; only the
/// waiting between their steps is gone. The fighters are revived and put back before each fight, and the same seed
/// plays the same fight every time.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmark
{
    const float Frame = 1f / 60f;
    const float Collapse = 60f;
    const int Seed = 1234;
    HeadlessHost host = null!;
    TBSManager manager = null!;
    readonly List<TurnEntity> fighters = new();
    readonly List<(Vector3 position, Quaternion rotation)> starts = new();
    Dictionary<Team, List<TurnEntity>> duel = null!;
    TurnEntity duelist = null!;

    [GlobalSetup]
    public void Build()
    {
        host = BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene);
        host.Engine.Clock.TimeScale = Collapse;
        host.Engine.Clock.MaximumDeltaTime = 1f;
        manager = new TBSManager();
        manager.Init(App.Core!, null);
        Team players = new(), enemies = new();
        for (int i = 0; i < 3; i++)
            fighters.Add(Fighter(players, new Vector3(i * 1.5f - 1.5f, 0f, 0f), 120, 14, 2, 10 + i, 1f, 1));
        for (int i = 0; i < 3; i++)
            fighters.Add(Fighter(enemies, new Vector3(i * 1.5f - 1.5f, 0f, 6f), 90, 11, 1, 12 - i, 1f, 1 + i));
        foreach (var fighter in fighters) starts.Add((fighter.Position, fighter.Transform.Rotation));

        duelist = Fighter(players, new Vector3(20f, 0f, 0f), 1_000_000_000, 10, 0, 10, 1f, 2);
        var foe = Fighter(enemies, new Vector3(20f, 0f, 1.5f), 1_000_000_000, 10, 0, 10, 1f, 2);
        duel = new() { [players] = [duelist], [enemies] = [foe] };
        duelist.Combat!.WarmUp(duel);
    }

    TurnEntity Fighter(Team team, Vector3 position, int health, int damage, int defence, int initiative, float range, int attacks)
    {
        var go = new GameObject("fighter");
        go.Transform.Position = position;
        go.Transform.Rotation = VectorMath.LookRotation(position.Z > 0.5f ? -Vector3.UnitZ : Vector3.UnitZ);
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = health;
        vitals.team = team;
        var stats = go.AddComponent<BenchStats>();
        (stats.damage, stats.defence, stats.criticalChance, stats.dodgeChance) = (damage, defence, 20f, 15f);
        stats.Config.initiative = initiative;
        stats.Config.attackRange = range;
        go.AddComponent<Movement>();
        var combat = go.AddComponent<Combat>();
        var swing = new AttackWrapper { attackDuration = 0.6f, attackEventTimeNormalized = 0.5f, midAttackEnd = 0.8f };
        combat.defaultAttacks = Enumerable.Repeat(swing, attacks).ToArray();
        var fighter = go.AddComponent<TurnEntity>();
        foreach (var part in go.GetComponents<IActorComponent>()) part.Init(App.Core!);
        return fighter;
    }

    [GlobalCleanup]
    public void End() => BenchApp.End(host);

    [Benchmark]
    public int WholeFight()
    {
        host.Engine.Random = new SeededRandom(Seed);
        for (int i = 0; i < fighters.Count; i++)
        {
            fighters[i].Vitals!.Revive(instant: true);
            fighters[i].Movement!.Teleport(starts[i].position, starts[i].rotation);
        }
        Combat.Cleanup();
        var fight = manager.ProcessFight(fighters);
        while (!fight.IsCompleted) host.Step(Frame);
        return fight.GetAwaiter().GetResult().winTeam is null ? -1 : manager.CurrentRound;
    }

    [Benchmark]
    public void OneTurn()
    {
        var turn = duelist.ProcessTurn(duel);
        while (!turn.IsCompleted) host.Step(Frame);
        turn.GetAwaiter().GetResult();
    }
}
