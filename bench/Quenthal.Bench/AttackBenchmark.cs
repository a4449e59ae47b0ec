using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Bench;

/// <summary>
/// One attack resolved through the damage formula (a hit-or-critical roll, then flat and percentage reductions, with
/// a hit listener), and one area attack on eight actors around the attacker through the shared 32-slot buffer. The
/// victims are healed back before they could die, so every iteration takes the same path.
/// </summary>
[MemoryDiagnoser]
public class AttackBenchmark
{
    const int Targets = 8, ActorLayer = 6, Health = 1_000_000;
    readonly Collider[] buffer = new Collider[32];
    readonly ActorVitals[] victims = new ActorVitals[Targets];
    HeadlessHost host = null!;
    AttackArgs attack;
    Action<AttackResult> onLandedHit = null!;
    int dealt;
    int landed;

    [GlobalSetup]
    public void Build()
    {
        host = BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene);
        var team = new Team();
        var attacker = Actor(new Vector3(0f, 0f, -1f), team);
        for (int i = 0; i < Targets; i++)
        {
            float turn = i * MathF.Tau / Targets;
            victims[i] = Actor(new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * 3f, new Team());
            victims[i].SetDamageReductionFlat(2);
            victims[i].SetDamageReductionPercentage(25f);
            victims[i].OnGotHit += hit => dealt += hit.damage;
        }
        attack = new AttackArgs(12, 0f, Vector3.Zero, Vector3.UnitZ, attacker, null, 1 << ActorLayer, null,
            hitChance: 90f, criticalChance: 20f, friendlyDamage: false);
        onLandedHit = _ => landed++;
    }

    ActorVitals Actor(Vector3 position, Team team)
    {
        var go = new GameObject("actor") { Layer = ActorLayer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = Health;
        vitals.team = team;
        vitals.Init(App.Core!);
        return vitals;
    }

    [GlobalCleanup]
    public void End() => BenchApp.End(host);

    [Benchmark]
    public int ResolveOneAttack()
    {
        var victim = victims[0];
        victim.TakeDamage(attack.damage, attack.attacker, attack.RollStatus(), notify: true);
        KeepAlive(victim);
        return dealt;
    }

    [Benchmark]
    public int AreaAttackOnEight()
    {
        ActorUtils.AttackTargets(attack, buffer, 5f, onLandedHit, 360f);
        foreach (var victim in victims) KeepAlive(victim);
        return landed;
    }

    static void KeepAlive(ActorVitals victim)
    {
        if (victim.Health.Value < Health / 2) victim.SetHealth(Health);
    }
}
