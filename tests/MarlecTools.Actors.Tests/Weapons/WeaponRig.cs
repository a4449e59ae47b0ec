using Engine;
using MarlecTools.Actors.Animation;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Weapons;

/// <summary>
/// A booted app with a fighter: an animation manager, vitals and a motor on the root, an animator on its model
/// with a Body bone, and a hand holding one hidden weapon, as the loadout leaves it. Frames of 0.125 s keep the
/// clip times exact.
/// </summary>
sealed class WeaponRig<TWeapon> : IDisposable where TWeapon : Weapon, new()
{
    public const float Fps = 8f;

    public WeaponRig(bool withManager = true, bool withAttacks = true)
    {
        App = new TestApp(new FrameworkManifest()).Boot();
        Root = new GameObject("Fighter");
        var model = new GameObject("Model", Root.Transform);
        new GameObject("Body", model.Transform);
        Animator = model.AddComponent<Animator>();
        if (withManager) Manager = Root.AddComponent<ActorAnimationManager>();
        Vitals = Root.AddComponent<ActorVitals>();
        Vitals.Init(App.App);
        Motor = Root.AddComponent<FakeMotor>();
        Hand = new GameObject("Hand", Root.Transform).Transform;
        var item = new GameObject(typeof(TWeapon).Name, Hand);
        item.SetActive(false);
        Weapon = item.AddComponent<TWeapon>();
        if (withAttacks) Weapon.config.attacks = [new AttackWrapper { attackClip = Clip("swing", 1f) }];
    }

    public TestApp App { get; }
    public GameObject Root { get; }
    public Animator Animator { get; }
    public ActorAnimationManager? Manager { get; }
    public ActorVitals Vitals { get; }
    public FakeMotor Motor { get; }
    public Transform Hand { get; }
    public TWeapon Weapon { get; }

    public static int WeaponLayer => ActorUtils.Settings.WeaponLayer;

    /// <summary>A clip of <paramref name="seconds"/> sliding the Body bone.</summary>
    public static ClipTransition Clip(string name, float seconds, float speed = 1f) =>
        new(new AnimationClip(name).SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (seconds, 1f))))
        {
            FadeDuration = 0f,
            Speed = speed,
        };

    public void Seconds(float seconds) => App.Seconds(seconds, Fps);

    public void Frames(int count) => App.Frames(count, Fps);

    public void Dispose() => App.Dispose();
}
