using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using Quenthal.TestSupport.Apps;
using Quenthal.TestSupport.Services;

namespace Quenthal.Tests.Fight.Abilities;

sealed class FightManifest : ModuleManifestBase;

/// <summary>A booted app with the run's fight-start signal and a sound recorder, and fighters made on two teams.</summary>
sealed class FightWorld : IDisposable
{
    public readonly Team players = new() { Name = "Players" };
    public readonly Team enemies = new() { Name = "Enemies" };
    public readonly FakeFightStart fightStart = new();
    public readonly OneShotRecorder audio = new();

    public FightWorld()
    {
        Host = new TestApp(new FightManifest()).Boot();
        Host.App.RegisterModule(fightStart, null, init: true);
        Host.App.RegisterModule(audio, null, init: true);
        Host.Log.Clear();
    }

    public TestApp Host { get; }

    /// <summary>
    /// A fighter at <paramref name="position"/> with health, damage, the given abilities and its turn component;
    /// <paramref name="dress"/> adds parts of its own before the abilities are made.
    /// </summary>
    public TurnEntity Fighter(Team team, Vector3 position = default, int damage = 5, Action<GameObject>? dress = null, params AbilityConfig[] abilities)
    {
        var actor = new GameObject(team.Name + " fighter");
        dress?.Invoke(actor);
        actor.Transform.Position = position;
        var vitals = actor.AddComponent<ActorVitals>();
        vitals.team = team;
        var stats = actor.AddComponent<FakeStats>();
        stats.damage = damage;
        var handler = actor.AddComponent<AbilityHandler>();
        handler.startingAbilities = abilities;
        foreach (var part in new ActorComponent[] { vitals, stats, handler }) part.Init(Host.App);
        // Added last, as on a template: it gathers the parts above when it is created.
        return actor.AddComponent<TurnEntity>();
    }

    public Dictionary<Team, List<TurnEntity>> Teams(IEnumerable<TurnEntity> players, IEnumerable<TurnEntity> enemies) => new()
    {
        [this.players] = [.. players],
        [this.enemies] = [.. enemies],
    };

    /// <summary>Runs the fighter's ability step to its end on the engine's clock.</summary>
    public void UseAbilities(TurnEntity fighter, Dictionary<Team, List<TurnEntity>> teams)
    {
        var step = fighter.AbilityHandler!.UseAbilities(teams);
        Host.RunUntil(() => step.IsCompleted, 10f);
        if (step.IsFaulted) throw step.Exception!;
    }

    public void Dispose() => Host.Dispose();
}
