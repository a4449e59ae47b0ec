/*
 * Builds the scene the projectile tests run in: a booted app, a shooter on its own team, and
 * factories for enemies, ground, shots and attack arguments. The host boots before any actor is
 * made, because each actor's vitals are initialised against its app. Launch sends outcomes to the
 * shared Results list, and tests then step the clock to let a shot fly. Two recording components
 * note effects played and pushes received.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;
using MarlecTools.Actors.Projectiles;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Projectiles;

/// <summary>A booted app with a shooter and helpers that place actors, ground and projectiles on the stepped clock.</summary>
sealed class ProjectileRig : IDisposable
{
    public const int ActorLayer = 6;
    public const int GroundLayer = 7;
    public const int ActorMask = 1 << ActorLayer;
    public const int GroundMask = 1 << GroundLayer;

    public readonly TestApp Host;
    public readonly Team Players = new(), Enemies = new();
    public readonly ActorVitals Shooter;
    public readonly List<AttackResult> Results = new();

    public ProjectileRig()
    {
        Host = new TestApp(new FrameworkManifest()).Boot();
        // The shooter stands 100 units behind the origin, so its own collider is clear of shots
        // fired from there towards +Z.
        Shooter = Actor("shooter", new Vector3(0f, 0f, -100f), Players);
    }

    public ActorVitals Actor(string name, Vector3 at, Team? team, int health = 100)
    {
        var go = new GameObject(name) { Layer = ActorLayer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var vitals = go.AddComponent<ActorVitals>();
        // Health and team go in before Init, so they are in place when it runs.
        vitals.baseMaxHealth = health;
        vitals.team = team;
        vitals.Init(Host.App);
        return vitals;
    }

    public ActorVitals Enemy(Vector3 at) => Actor("enemy", at, Enemies);

    /// <summary>A 20 × 1 × 20 slab whose top is at <paramref name="top"/>, on the ground layer.</summary>
    public GameObject Ground(float top = 0f)
    {
        var go = new GameObject("ground") { Layer = GroundLayer };
        // The box is centred on its position, so the centre sits half its height below the wanted
        // top: a top of 2 gives a centre at 1.5.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return go;
    }

    /// <summary>A projectile on a weightless body with a small trigger sphere, like a gun's pooled copy.</summary>
    public T Projectile<T>(bool gravity = false) where T : ProjectileBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<Rigidbody>().UseGravity = gravity;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A null attacker already means the rig's Shooter, so an attack with no attacker needs
    /// noAttacker, which wins if both are given. Damage is 10 with no critical chance, so one hit
    /// takes 100 health to 90.
    /// </summary>
    public AttackArgs Attack(Vector3 origin, Vector3 direction, float hitChance = 100f, float knockBack = 0f,
        bool friendlyDamage = false, Vector3? targetPoint = null, IVitals? attacker = null, bool noAttacker = false) =>
        new(damage: 10, knockBack, origin, direction, noAttacker ? null : attacker ?? Shooter, impactSound: null, ActorMask,
            targetPoint, hitChance, criticalChance: 0f, friendlyDamage);

    public void Launch(IProjectile projectile, AttackArgs attack) => projectile.Launch(attack, Results.Add);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>Records each play: where it stood and under what.</summary>
sealed class RecordingVfx : VfxBase
{
    public int Plays;
    public Vector3 PlayedAt;
    public Transform? PlayedUnder;

    public override void Play()
    {
        Plays++;
        // Position and parent are read at the moment of play, so moving the effect later does not
        // alter the record.
        PlayedAt = Transform.Position;
        PlayedUnder = Transform.Parent;
    }

    public override void Stop(bool withChildren = true, bool clear = true)
    {
    }

    public override bool IsAlive() => false;

    public override bool Expired() => false;

    public override bool IsPlaying => false;
}

sealed class RecordingKnockable : ActorComponent, IKnockable
{
    /// <summary>
    /// Holds the arguments as received; neither resistance value is applied.
    /// </summary>
    public readonly List<(float power, Vector3 direction)> Pushes = new();

    public float KnockBackResistance { get; set; }
    public int ChanceToResistKnockBack { get; set; }

    public void KnockBack(float power, Vector3 direction) => Pushes.Add((power, direction));

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}
