using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Effects;
using MarlecTools.Actors.UI;
using MarlecTools.Feedback;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// The looks put on a fighter built headless: its model of parts, the walk and the blows of its kind, a flinch on
/// each blow it takes, a fall when it dies and a get-up when it is revived, a floating health bar with hit numbers
/// and a flash.
/// </summary>
public sealed class FighterDress : Behaviour
{
    // The bar floats over the head; hit numbers burst from the chest.
    static readonly Vector3 BarOffset = new(0f, 2.05f, 0f), PopOffset = new(0f, 1.25f, 0f);
    static readonly Vector2 BarSize = new(120f, 18f);
    const float HudScale = 0.0075f;
    const float ActionFade = 0.2f;

    public FighterModel? model;
    public ActorAnimationManager? animation;
    public LocomotionAnimations? locomotion;
    public IVitals? vitals;
    float actionLeft;

    /// <summary>
    /// Dresses <paramref name="fighter"/> as that kind; a weapon it already wears moves into the model's hand. The
    /// camera shakes on blows that land on a fighter that <paramref name="shakesCamera"/>.
    /// </summary>
    public static FighterDress Dress(TurnEntity fighter, string kind, IModulesProvider modules, bool shakesCamera)
    {
        var actor = fighter.GameObject;
        var model = FighterModel.Build(kind, fighter.Transform);
        var looks = actor.AddComponent<FighterDress>();
        looks.model = model;
        looks.vitals = fighter.Vitals;
        looks.animation = actor.AddComponent<ActorAnimationManager>();
        looks.animation.actionMask = model.ActionMask;
        looks.locomotion = actor.AddComponent<LocomotionAnimations>();
        looks.locomotion.defaultTransition = model.Locomotion;
        looks.locomotion.defaultCombatTransition = model.CombatLocomotion;
        looks.animation.Init(modules);
        looks.locomotion.Init(modules);
        if (fighter.LoadoutUser?.Weapon?.GetGameObject() is { } weapon)
            weapon.Transform.SetParent(model.Parts.weaponHoldPointRight, worldPositionStays: false);
        model.Root.AddComponent<CombatAnimations>();
        Feedback(actor, shakesCamera);
        looks.Listen();
        return looks;
    }

    // A bar that stays in view, hit pop-ups over it, a flash on each blow and perhaps a shake of the camera.
    static void Feedback(GameObject actor, bool shakesCamera)
    {
        var hud = HealthBarBuilder.CreateHud(actor.Transform, BarOffset, size: BarSize, worldScale: HudScale);
        hud.Transform.LocalPosition = PopOffset;
        Readable(hud);
        var flash = actor.AddComponent<FlashEffect>();
        flash.flashColor = Color.FromHex("#FFD9C9");
        actor.AddComponent<DamageFlash>();
        if (shakesCamera) actor.AddComponent<DamageCameraShake>();
    }

    // Fights are seen from afar: numbers a little larger and lingering longer than the toolkit's own.
    public static void Readable(CharacterHud hud)
    {
        foreach (var pool in (ReadOnlySpan<GameObjectPool?>)[hud.damagePopPool, hud.healPopPool])
        {
            if (pool?.source?.GetComponent<TextPop>() is not { } pop) continue;
            pop.animDuration = 1.1f;
            if (pop.titleText is { } text) text.FontSize = 46f;
        }
    }

    void Listen()
    {
        if (vitals is null) return;
        vitals.OnGotHit += Flinch;
        vitals.OnDeath += Fall;
        vitals.OnRevive += GetUp;
    }

    protected override void OnDestroy()
    {
        if (vitals is null) return;
        vitals.OnGotHit -= Flinch;
        vitals.OnDeath -= Fall;
        vitals.OnRevive -= GetUp;
    }

    protected override void Update()
    {
        if (actionLeft <= 0f) return;
        actionLeft -= Time.DeltaTime;
        if (actionLeft <= 0f) animation?.ActionLayer?.FadeWeight(0f, ActionFade);
    }

    void Flinch((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (hit.status == AttackStatus.Miss || !hit.victim.Alive || model is null) return;
        animation?.ActionLayer?.FadeWeight(1f, 0f);
        animation?.PlayAtActionLayer(model.Clips.Hit);
        actionLeft = model.Clips.Hit.Length;
    }

    void Fall()
    {
        if (model is null) return;
        actionLeft = 0f;
        animation?.ActionLayer?.FadeWeight(0f, ActionFade);
        animation?.Play(model.Clips.Death);
    }

    // The get-up plays once over the locomotion, which takes the body again under it.
    void GetUp(bool instant)
    {
        if (model is null) return;
        locomotion?.Play();
        if (!instant) animation?.PlayAtLayer(model.Clips.GetUp, ActorUtils.Settings.ReviveLayer, 0f);
    }
}
