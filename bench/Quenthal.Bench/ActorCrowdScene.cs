using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.UI;

namespace Quenthal.Bench;

/// <summary>
/// Twenty actors of the training ground in a field, ten survivors walking on the spot and ten practice zombies
/// shambling through their animation managers, each with health and a floating health bar, and each struck in turn
/// so a flinch plays on the action layer over its walk and its bar drops. A worn-down actor is healed whole again.
/// </summary>
static class ActorCrowdScene
{
    public const int Actors = 20;
    const int Columns = 5;
    const float Spacing = 1.25f;

    public static void Build()
    {
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(-0.4f, -1f, 0.6f));
        light.Ambient = new Color(0.35f, 0.35f, 0.42f);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearColor = Palette.Night;
        camera.Transform.Position = new Vector3(0f, 6.5f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 1.9f));
        var field = new GameObject("Crowd").Transform;
        for (int i = 0; i < Actors; i++) Actor(field, i);
    }

    static void Actor(Transform field, int index)
    {
        bool zombie = index % 2 == 1;
        var figure = zombie ? PracticeZombie.Build(field) : Figure.Build("Survivor", FigureLook.Survivor, field);
        figure.Name = "Actor " + index;
        figure.Transform.Position = new Vector3((index % Columns - (Columns - 1) / 2f) * Spacing, 0f, index / Columns * Spacing);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        figure.AddComponent<Animator>();
        var animation = figure.AddComponent<ActorAnimationManager>();
        animation.actionMask = FigureClips.UpperBody();
        var vitals = figure.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = 60;
        figure.AddComponent<ActorProcessor>();
        // A hud without pop-ups: it only hands the bar its actor once the app is up.
        var bar = HealthBarBuilder.Create(figure.Transform, new Vector3(0f, 2f, 0f), size: new Vector2(120f, 18f), worldScale: 0.0075f);
        bar.GameObject.AddComponent<CharacterHud>().healthBar = bar;
        var sparring = figure.AddComponent<Sparring>();
        sparring.vitals = vitals;
        sparring.animation = animation;
        sparring.walk = zombie ? ZombieClips.Locomotion() : FigureClips.Locomotion();
        sparring.flinch = new ClipTransition(zombie ? ZombieClips.Recoil() : FigureClips.Hit()) { FadeDuration = 0.05f };
        sparring.wait = 0.1f + index * 0.05f;
    }

    /// <summary>Walks its actor on the spot and strikes it every so often; a worn-down actor is healed whole.</summary>
    sealed class Sparring : Behaviour
    {
        const float Period = 1f;
        public ActorVitals? vitals;
        public ActorAnimationManager? animation;
        public LinearMixerTransition? walk;
        public ClipTransition? flinch;
        public float wait;
        float flinchLeft;

        protected override void Start()
        {
            var state = animation!.Play(walk);
            if (state is not null) state.Parameter = 1f;
        }

        protected override void Update()
        {
            float dt = Time.DeltaTime;
            if (flinchLeft > 0f && (flinchLeft -= dt) <= 0f) animation!.ActionLayer?.FadeWeight(0f, 0.2f);
            if ((wait -= dt) > 0f || vitals is not { Initialized: true }) return;
            wait = Period;
            if (vitals.Health.Value < 15) vitals.SetHealth(vitals.MaxHealth);
            vitals.TakeDamage(7, null, AttackStatus.Hit, notify: true);
            animation!.PlayAtActionLayer(flinch);
            flinchLeft = flinch!.Length;
        }
    }
}
