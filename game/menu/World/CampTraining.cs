using System.Numerics;
using Engine;
using MarlecSDK.Pool;
using MarlecSDK.Vfx;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Effects;
using MarlecTools.Actors.Projectiles;
using MarlecTools.Actors.UI;
using MarlecTools.Actors.Utils;
using MarlecTools.Feedback;
using MarlecTools.Inventory;
using MarlecTools.Routes;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// Sets up the camp's training ground: the pen, its straw target and practice zombie, and the survivor as their
/// sparring partner. The fighters are actors of parts on their own teams: health, combat chances, an animation
/// manager over their layers, and for the survivor the weapon worn in the stash.
/// </summary>
public static class CampTraining
{
    public const int ZombieHealth = 45;
    public const string WeaponSlot = "Inventory/Slots/Weapon";
    // Crits show often; the zombie dodges one blow in five and its claws miss the survivor two times in five.
    public const float SurvivorCritical = 30f, SurvivorDodge = 40f, ZombieDodge = 20f, ZombieCritical = 10f;
    // The bar floats over the head; hit numbers burst from the chest, low enough to stay clear of the camp's panels.
    static readonly Vector3 BarOffset = new(0f, 1.95f, 0f), PopOffset = new(0f, 1.2f, 0f), StrawPopOffset = new(0f, 1.15f, 0f);
    static readonly Vector2 BarSize = new(120f, 18f);
    const float HudScale = 0.0075f;

    public static TrainingGround Build(Transform camp, RouteFollower survivor, int stop)
    {
        var pen = TrainingPen.Build(camp);
        var survivorTeam = new Team { Name = "Survivors" };
        var deadTeam = new Team { Name = "The dead" };
        var ground = pen.GameObject.AddComponent<TrainingGround>();
        ground.survivor = survivor;
        ground.stop = stop;
        Survivor(ground, survivor.GameObject, survivorTeam);
        ground.strawBody = TrainingPen.StrawTarget(pen);
        ground.straw = Straw(ground.strawBody, deadTeam);
        ground.zombie = Zombie(pen, deadTeam);
        ground.bottle = Bottle(pen);
        return ground;
    }

    static void Survivor(TrainingGround ground, GameObject figure, Team team)
    {
        var hand = figure.Transform.Find(Figure.ArmR + "/HandR")!;
        var parts = figure.AddComponent<ActorPartsWrapper>();
        parts.weaponHoldPointRight = hand;
        parts.defaultImpactPoint = figure.Transform.Find(Figure.Chest);
        ground.survivorVitals = Vitals(figure, team, 100, immortal: true);
        ground.survivorAnimation = Animation(figure);
        var combat = figure.AddComponent<CombatExtender>();
        combat.criticalChance = SurvivorCritical;
        combat.dodgeChance = SurvivorDodge;
        ground.survivorCombat = combat;
        var loadout = figure.AddComponent<InventoryLoadoutUser>();
        loadout.weaponSlot = Resources.Load<EquipmentSlot>(WeaponSlot);
        ground.loadout = loadout;
        ground.throwingHand = hand;
    }

    // A sack on a pole has no health to lose: it is the vitals mock, and shows only the blows it takes.
    static IVitals Straw(Transform body, Team team)
    {
        var straw = new VitalsMock(team);
        var wobble = body.GameObject.AddComponent<StrawWobble>();
        straw.OnGotHit += hit =>
        {
            if (hit.status != AttackStatus.Miss) wobble.Kick(hard: hit.status == AttackStatus.CriticalHit);
        };
        PopsOnly(body.Parent!, StrawPopOffset, straw);
        return straw;
    }

    // A hud of hit numbers with no bar, for the straw target, whose mock health never moves.
    static void PopsOnly(Transform actor, Vector3 offset, IVitals vitals)
    {
        var hud = HealthBarBuilder.CreateHud(actor, offset, size: BarSize, worldScale: HudScale);
        EngineObject.Destroy(hud.healthBar!.GameObject);
        hud.healthBar = null;
        hud.vitals = vitals;
        Readable(hud);
    }

    // The camp is seen from afar: numbers a little larger and lingering longer than the toolkit's own.
    internal static void Readable(CharacterHud hud)
    {
        foreach (var pool in (ReadOnlySpan<GameObjectPool?>)[hud.damagePopPool, hud.healPopPool])
        {
            if (pool?.source?.GetComponent<TextPop>() is not { } pop) continue;
            pop.animDuration = 1.1f;
            if (pop.titleText is { } text) text.FontSize = 46f;
        }
    }

    static TrainingZombie Zombie(Transform pen, Team team)
    {
        var figure = PracticeZombie.Build(pen);
        figure.Transform.Position = TrainingPen.ZombieHome;
        figure.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        figure.AddComponent<Animator>();
        var parts = figure.AddComponent<ActorPartsWrapper>();
        parts.defaultImpactPoint = figure.Transform.Find(Figure.Chest);
        var body = figure.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.85f, 0f);
        body.Height = 1.7f;
        body.Radius = 0.4f;
        var brain = figure.AddComponent<TrainingZombie>();
        brain.vitals = Vitals(figure, team, ZombieHealth, immortal: false);
        brain.animation = Animation(figure);
        var combat = figure.AddComponent<CombatExtender>();
        combat.dodgeChance = ZombieDodge;
        combat.criticalChance = ZombieCritical;
        brain.combat = combat;
        brain.home = TrainingPen.ZombieHome;
        brain.penMin = TrainingPen.ZombieMin;
        brain.penMax = TrainingPen.ZombieMax;
        HitFeedback(figure);
        return brain;
    }

    // A bar that shows on each blow and fades a while after, hit pop-ups over it, a flash and a shake of the camera.
    static void HitFeedback(GameObject zombie)
    {
        var hud = HealthBarBuilder.CreateHud(zombie.Transform, BarOffset, size: BarSize, worldScale: HudScale);
        hud.healthBar!.alwaysVisible = false;
        hud.Transform.LocalPosition = PopOffset;
        Readable(hud);
        var flash = zombie.AddComponent<FlashEffect>();
        flash.flashColor = Color.FromHex("#FFD9C9");
        zombie.AddComponent<DamageFlash>();
        zombie.AddComponent<DamageCameraShake>();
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

    static ActorVitals Vitals(GameObject actor, Team team, int health, bool immortal)
    {
        var vitals = actor.AddComponent<ActorVitals>();
        vitals.team = team;
        vitals.baseMaxHealth = health;
        vitals.immortal = immortal;
        if (actor.GetComponent<ActorProcessor>() is null) actor.AddComponent<ActorProcessor>();
        return vitals;
    }

    static ActorAnimationManager Animation(GameObject actor)
    {
        var manager = actor.AddComponent<ActorAnimationManager>();
        manager.actionMask = FigureClips.UpperBody();
        return manager;
    }
}
