using System.Numerics;
using System.Reflection;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;
using MarlecTools.Perks;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>
/// Fighters built of the parts buffs look for, and the combat events they hear, raised as the fight's attack step
/// raises them (the step itself is tested with the fight).
/// </summary>
sealed class FightRig
{
    public readonly Team Players = new();
    public readonly Team Enemies = new();

    public sealed record Fighter(GameObject Object, Buffable Buffable, ActorVitals Vitals, FakeStats Stats, Quenthal.Combat Combat, TurnEntity Entity)
    {
        public LevelHandler Levels => Object.GetComponent<LevelHandler>()!;
    }

    /// <summary>On the actor layer of the shipped settings, so the target searches find it.</summary>
    public const int ActorLayer = 6;

    public Fighter Make(Team team, int health = 100, string name = "fighter", Vector3 position = default)
    {
        var go = new GameObject(name) { Layer = ActorLayer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = health;
        vitals.team = team;
        vitals.Init(App.Core!);
        var stats = go.AddComponent<FakeStats>();
        (stats.criticalChance, stats.dodgeChance) = (5f, 1f);
        go.AddComponent<LevelHandler>();
        var combat = go.AddComponent<Quenthal.Combat>();
        var entity = go.AddComponent<TurnEntity>();
        return new Fighter(go, go.AddComponent<Buffable>(), vitals, stats, combat, entity);
    }

    public Fighter Player(int health = 100) => Make(Players, health, "player");

    /// <summary>The survivor with its real stats on that config, set up and at full health.</summary>
    public PlayerStatsProvider Survivor(TestApp host, EntityConfig config)
    {
        var go = new GameObject("survivor");
        var vitals = go.AddComponent<ActorVitals>();
        vitals.team = Players;
        var levels = go.AddComponent<LevelHandler>();
        go.AddComponent<PerkAffected>().id = "survivor";
        var stats = go.AddComponent<PlayerStatsProvider>();
        stats.entityConfig = config;
        go.AddComponent<Buffable>();
        vitals.Init(host.App);
        levels.Init(host.App);
        stats.Init(host.App);
        host.Frames(1);
        return stats;
    }

    public Fighter Enemy(int health = 100, Vector3 position = default) => Make(Enemies, health, "enemy", position);

    /// <summary>The attacker's attack landed on the target with this damage.</summary>
    public static void Hit(Fighter attacker, Fighter target, int damage) =>
        Raise(attacker.Combat, nameof(Quenthal.Combat.OnAttackEvent), new AttackEventArgs(target.Entity, damage, new AttackWrapper()));

    /// <summary>The attacker has finished its attacks on the target.</summary>
    public static void Finished(Fighter attacker, Fighter target) =>
        Raise(target.Combat, nameof(Quenthal.Combat.OnStoppedBeingAttacked), attacker.Combat);

    static void Raise<T>(Quenthal.Combat combat, string eventName, T args)
    {
        var field = typeof(Quenthal.Combat).GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("Combat." + eventName + " is not a plain event");
        ((Action<T>?)field.GetValue(combat))?.Invoke(args);
    }
}
