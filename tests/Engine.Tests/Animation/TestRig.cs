using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>A small fighter of parts: Body with an Arm under it, and a Leg, under a root that carries the animator.</summary>
internal sealed class TestRig
{
    public TestRig(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Manual)
    {
        Root = new GameObject("Fighter");
        Body = new GameObject("Body", Root.Transform).Transform;
        Arm = new GameObject("Arm", Body).Transform;
        Leg = new GameObject("Leg", Root.Transform).Transform;
        Arm.LocalPosition = new Vector3(0.5f, 0f, 0f);
        Skin = Root.AddComponent<SkinnedMeshRenderer>();
        Skin.CollectBones();
        Skin.AddBlendShape("Bulk", Body, new Vector3(2f, 1f, 2f));
        Animator = Root.AddComponent<Animator>();
        Animator.UpdateMode = mode;
        Animator.Controller = controller;
    }

    public GameObject Root { get; }
    public Transform Body { get; }
    public Transform Arm { get; }
    public Transform Leg { get; }
    public SkinnedMeshRenderer Skin { get; }
    public Animator Animator { get; }

    /// <summary>A one-second clip moving the bone at <paramref name="path"/> along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Slide(string name, string path, float from, float to, bool looping = false, float length = 1f) =>
        new AnimationClip(name) { Looping = looping }.SetCurve(path, ClipProperty.PositionX, AnimationCurve.Linear((0f, from), (length, to)));

    /// <summary>A clip holding the bone at <paramref name="path"/> at x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, string path, float x, bool looping = true) => Slide(name, path, x, x, looping);
}
