using Engine;
using MarlecTools.Actors.Animation;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Animation;

/// <summary>A booted app with a fighter: the animation manager on the root and the animator on its model, above a Body bone.</summary>
sealed class AnimationRig : IDisposable
{
    public const float Fps = 8f;

    public AnimationRig(bool withAnimator = true)
    {
        App = new TestApp(new FrameworkManifest()).Boot();
        Root = new GameObject("Fighter");
        var model = new GameObject("Model", Root.Transform);
        Body = new GameObject("Body", model.Transform).Transform;
        if (withAnimator) Animator = model.AddComponent<Animator>();
        Manager = Root.AddComponent<ActorAnimationManager>();
    }

    public TestApp App { get; }
    public GameObject Root { get; }
    public Transform Body { get; }
    public Animator? Animator { get; }
    public ActorAnimationManager Manager { get; }

    public void Init() => Manager.Init(App.App);

    /// <summary>A clip of <paramref name="seconds"/> sliding the Body bone from 0 to 1.</summary>
    public static ClipTransition Clip(string name, float seconds = 1f, bool looping = false, float fade = 0f) =>
        new(new AnimationClip(name) { Looping = looping }.SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (seconds, 1f))))
        {
            FadeDuration = fade,
        };

    public void Frames(int count) => App.Frames(count, Fps);

    public void Dispose() => App.Dispose();
}
