using System.Numerics;
using Engine;
using MarlecTools.Actors;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Fighters;

/// <summary>A fighter whose ability step is only counted.</summary>
public sealed class CountingFighter : TurnEntity
{
    public int abilitySteps;

    protected override Task UseAbilities(Dictionary<Team, List<TurnEntity>> entities)
    {
        abilitySteps++;
        return Task.CompletedTask;
    }
}

/// <summary>
/// A headless ground for fights: fighters of real vitals, movement and combat with fake stats, a seeded random
/// source, and the round loop as an app module. Players face +Z, enemies face -Z.
/// </summary>
public sealed class Arena : IDisposable
{
    public const float Step = 1f / 50f;
    public readonly TestEngine host = new();
    public readonly FakeApp app = new();
    public readonly Team players = new(), enemies = new();
    public readonly TBSManager manager = new();

    public Arena(int seed = 7)
    {
        host.Engine.Random = new SeededRandom(seed);
        app.Add<TBSManager, TBSManager>(manager);
    }

    /// <summary>A swing of 0.2 s that lands half-way and lets the next one begin at 0.8 of it.</summary>
    public static AttackWrapper Swing(float duration = 0.2f) =>
        new() { attackDuration = duration, attackEventTimeNormalized = 0.5f, midAttackEnd = 0.8f };

    public CountingFighter Fighter(Team team, Vector3 position, int health = 100, int damage = 10, int defence = 0,
        int initiative = 10, float range = 1f, int attacks = 1, string? name = null, Action<GameObject>? extra = null)
    {
        var go = new GameObject(name ?? "fighter");
        go.Transform.Position = position;
        go.Transform.Rotation = VectorMath.LookRotation(team == players ? Vector3.UnitZ : -Vector3.UnitZ);
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = health;
        vitals.team = team;
        var stats = go.AddComponent<FakeStats>();
        stats.damage = damage;
        stats.defence = defence;
        stats.Config.initiative = initiative;
        stats.Config.attackRange = range;
        go.AddComponent<Movement>();
        var combat = go.AddComponent<Combat>();
        combat.defaultAttacks = Enumerable.Repeat(Swing(), attacks).ToArray();
        extra?.Invoke(go);
        var fighter = go.AddComponent<CountingFighter>();
        foreach (var part in go.GetComponents<IActorComponent>()) part.Init(app);
        return fighter;
    }

    public static FakeStats StatsOf(TurnEntity fighter) => (FakeStats)fighter.Stats!;

    public static Dictionary<Team, List<TurnEntity>> Teams(params TurnEntity[] fighters)
    {
        var map = new Dictionary<Team, List<TurnEntity>>();
        foreach (var fighter in fighters)
        {
            var team = fighter.Vitals!.Team!;
            if (!map.TryGetValue(team, out var list)) map[team] = list = new List<TurnEntity>();
            list.Add(fighter);
        }
        return map;
    }

    /// <summary>Steps frames until the work is done, failing the test if it never is.</summary>
    public void Finish(Task task, float maxSeconds = 120f)
    {
        host.Host.RunUntil(() => task.IsCompleted, maxSeconds);
        Assert.True(task.IsCompleted, "still running after " + maxSeconds + " s of game time");
        task.GetAwaiter().GetResult();
    }

    public void Finish(ValueTask work, float maxSeconds = 120f) => Finish(work.AsTask(), maxSeconds);

    public T Finish<T>(Task<T> task, float maxSeconds = 120f)
    {
        Finish((Task)task, maxSeconds);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose() => host.Dispose();
}
