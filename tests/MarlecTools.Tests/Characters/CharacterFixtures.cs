using Engine;

namespace MarlecTools.Tests.Characters;

static class CharacterFixtures
{
    /// <summary>An animator on a model with one bone, "Body", stepped by hand unless asked otherwise.</summary>
    public static Animator Model(AnimatorUpdateMode mode = AnimatorUpdateMode.Manual)
    {
        var root = new GameObject("Model");
        new GameObject("Body", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = mode;
        return animator;
    }

    /// <summary>A clip holding Body at x = <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool looping = false) =>
        new AnimationClip(name) { Looping = looping, Length = length }
            .SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Constant(x));

    public static float BodyX(Animator animator) => animator.Transform.Find("Body")!.LocalPosition.X;
}
