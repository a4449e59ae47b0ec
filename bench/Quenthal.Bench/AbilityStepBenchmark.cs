using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;

namespace Quenthal.Bench;

/// <summary>
/// The ability step of one turn in a three-against-three fight, as a fighter with nothing ready takes it (every
/// ability counts the turn) and as one whose instant ability acts every turn; and the locomotion blend of all six
/// fighters for one frame.
/// </summary>
[MemoryDiagnoser]
public class AbilityStepBenchmark
{
    const int PerTeam = 3;
    HeadlessHost host = null!;
    Dictionary<Team, List<TurnEntity>> teams = null!;
    AbilityHandler cooling = null!, instant = null!;
    readonly List<LocomotionAnimations> blends = [];

    [GlobalSetup]
    public void Build()
    {
        host = BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene);
        Team players = new(), enemies = new();
        teams = new() { [players] = [], [enemies] = [] };
        for (int i = 0; i < PerTeam; i++)
        {
            teams[players].Add(Fighter(players, new Vector3(i * 2f, 0f, 0f), new QuietAbility { cooldown = int.MaxValue }));
            teams[enemies].Add(Fighter(enemies, new Vector3(i * 2f, 0f, 6f), new QuietAbility()));
        }
        cooling = teams[players][0].AbilityHandler!;
        instant = teams[enemies][0].AbilityHandler!;
        // The long cooldown starts now, so every later step only counts it down.
        cooling.UseAbilities(teams);
        host.RunFrames(2, 1f / 60f);
    }

    TurnEntity Fighter(Team team, Vector3 position, AbilityConfig ability)
    {
        var actor = BenchFighters.Rig(blends.Count);
        actor.Transform.Position = position;
        actor.AddComponent<Animator>();
        var vitals = actor.AddComponent<ActorVitals>();
        vitals.team = team;
        var manager = actor.AddComponent<ActorAnimationManager>();
        var movement = actor.AddComponent<Movement>();
        var locomotion = actor.AddComponent<LocomotionAnimations>();
        locomotion.defaultTransition = new LinearMixerTransition("Locomotion")
            .Add(BenchFighters.Swing("Idle", 4f, 2f), 0f).Add(BenchFighters.Swing("Run", 30f, 0.7f), 1f);
        var handler = actor.AddComponent<AbilityHandler>();
        handler.startingAbilities = [ability];
        foreach (var part in new ActorComponent[] { vitals, manager, movement, locomotion, handler }) part.Init(App.Core!);
        blends.Add(locomotion);
        return actor.AddComponent<TurnEntity>();
    }

    [GlobalCleanup]
    public void End() => BenchApp.End(host);

    [Benchmark]
    public Task NothingReady() => cooling.UseAbilities(teams);

    [Benchmark]
    public Task InstantAbility() => instant.UseAbilities(teams);

    [Benchmark]
    public void BlendSixFighters()
    {
        float step = 1f / 60f;
        foreach (var blend in blends) blend.Process(ref step);
    }

    /// <summary>An ability that acts at once and does nothing: the step's own cost, without a strike's.</summary>
    public sealed class QuietAbility : AbilityConfig
    {
        public override Type ControllerType => typeof(QuietAbilityController);
    }

    public sealed class QuietAbilityController(QuietAbility config, AbilityHandler owner, IModulesProvider modules)
        : AbilityController<QuietAbility>(config, owner, modules)
    {
        protected override Task Process(List<TurnEntity> enemies) => Task.CompletedTask;
    }
}
