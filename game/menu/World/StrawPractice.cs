using System.Numerics;
using Engine;
using MarlecSDK.Vfx;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Projectiles;
using MarlecTools.Actors.UI;
using MarlecTools.Actors.Utils;

namespace Quenthal;

/// <summary>
/// The pen's straw target and the survivor's bottle, for the breaks between practice fights: the survivor swings
/// once at the straw man, whose vitals are a mock that never falls and only pops the blows it takes, and throws one
/// bottle on an arc that bursts into glass on the sand at the straw man's feet, clear of every fighter.
/// </summary>
public sealed class StrawPractice : Behaviour
{
    public const int SwingDamage = 6;
    // The straw man is easy to hit but not always: misses show too.
    const float HitChance = 80f, CriticalChance = 25f;
    static readonly Vector3 PopOffset = new(0f, 1.15f, 0f), BarOffset = new(0f, 1.6f, 0f), ThrowHeight = new(0f, 1.4f, 0f);
    static readonly Vector3 Landing = new(0.35f, 0f, -0.2f);
    static readonly Vector2 BarSize = new(120f, 18f);
    const float HudScale = 0.0075f;

    readonly ClipTransition swing = new(FigureClips.Swing()) { FadeDuration = 0.08f };
    public VitalsMock Straw { get; } = new();
    public Transform? strawBody;
    public CharacterHud? hud;
    public ParabolaProjectile? bottle;

    /// <summary>Where the bottle comes down: the sand beside the straw target.</summary>
    public static Vector3 BottleLanding => TrainingPen.StrawSpot + Landing;

    public static StrawPractice Build(Transform pen)
    {
        var practice = pen.GameObject.AddComponent<StrawPractice>();
        practice.strawBody = TrainingPen.StrawTarget(pen);
        practice.hud = PopsOnly(practice.strawBody.Parent!, practice.Straw);
        practice.bottle = Bottle(pen);
        return practice;
    }

    /// <summary>One blow at the straw man, with the swing on the survivor's action layer.</summary>
    public AttackStatus Swing(TurnEntity survivor)
    {
        survivor.GetComponent<ActorAnimationManager>()?.PlayAtActionLayer(swing);
        var at = strawBody?.Position ?? TrainingPen.StrawSpot;
        var attack = new AttackArgs(SwingDamage, 0f, survivor.Position, at - survivor.Position, survivor.Vitals, null, 0, at,
            HitChance, CriticalChance, false);
        var status = attack.RollStatus();
        Straw.TakeDamage(attack.damage, attack.attacker, status, notify: true);
        return status;
    }

    /// <summary>The one bottle, thrown again each time: it flies from the survivor's hand to the sand.</summary>
    public void Throw(TurnEntity survivor)
    {
        if (bottle is null) return;
        var from = survivor.Position + ThrowHeight;
        var at = BottleLanding;
        bottle.GameObject.SetActive(true);
        bottle.Launch(new AttackArgs(0, 0f, from, at - from, survivor.Vitals, null, 0, at, 100f, 0f, false), null);
    }

    // A hud of hit numbers with no bar: the mock's health never moves.
    static CharacterHud PopsOnly(Transform target, IVitals vitals)
    {
        var hud = HealthBarBuilder.CreateHud(target, BarOffset, size: BarSize, worldScale: HudScale);
        EngineObject.Destroy(hud.healthBar!.GameObject);
        hud.healthBar = null;
        hud.Transform.LocalPosition = PopOffset;
        hud.vitals = vitals;
        FighterDress.Readable(hud);
        return hud;
    }

    static ParabolaProjectile Bottle(Transform pen)
    {
        var bottle = WeaponModels.Bottle(pen);
        var body = bottle.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        var trigger = bottle.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.12f;
        var thrown = bottle.AddComponent<ParabolaProjectile>();
        thrown.rigidbody = body;
        thrown.collider = trigger;
        thrown.angle = 60f;
        thrown.impactVfx = Shards(bottle.Transform);
        bottle.SetActive(false);
        return thrown;
    }

    // Green glass bursting where the bottle lands, falling fast.
    static ParticleSystemVfx Shards(Transform bottle)
    {
        var go = new GameObject("Shards", bottle);
        var glass = go.AddComponent<ParticleSystem>();
        glass.PlayOnAwake = false;
        glass.Looping = false;
        glass.Duration = 0.6f;
        glass.StartLifetime = new MinMax(0.35f, 0.6f);
        glass.StartSpeed = new MinMax(1.5f, 3.2f);
        glass.StartSize = new MinMax(0.05f, 0.1f);
        glass.StartColor = Color.FromHex("#9FD98C");
        glass.GravityModifier = 1.2f;
        glass.Shape = ParticleShape.Sphere;
        glass.ShapeRadius = 0.08f;
        glass.Bursts.Add(new ParticleBurst(0f, 26));
        glass.SizeOverLifetime = new FloatFade(1f, 0.4f);
        glass.ColorOverLifetime = new ColorFade(Color.White, new Color(1f, 1f, 1f, 0f));
        var vfx = go.AddComponent<ParticleSystemVfx>();
        vfx.particleSystem = glass;
        go.SetActive(false);
        return vfx;
    }
}
