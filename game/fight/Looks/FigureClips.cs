using Engine;

namespace Quenthal;

/// <summary>
/// The clips a figure of parts moves by: a breathing idle, a walk cycle, a crouch to reach the ground, and the
/// fighting moves of the training ground (a swing, a throw, a flinch), which key the upper body only.
/// </summary>
public static class FigureClips
{
    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle") { Looping = true };
        clip.SetCurve(Figure.Chest, ClipProperty.RotationX, Wave(2.4f, 2f));
        clip.SetCurve(Figure.Head, ClipProperty.RotationX, Wave(2.4f, -3f));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationZ, Offset(Wave(2.4f, 2f), -6f));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationZ, Offset(Wave(2.4f, -2f), 6f));
        clip.SetCurve(Figure.ArmL, ClipProperty.RotationX, AnimationCurve.Constant(-8f));
        clip.SetCurve(Figure.ArmR, ClipProperty.RotationX, AnimationCurve.Constant(-8f));
        clip.SetBlendShapeCurve("", "Breath", AnimationCurve.Smooth((0f, 0f), (1.2f, 100f), (2.4f, 0f)));
        return clip;
    }

    /// <summary>One stride each side in a second, with footstep events when each foot lands.</summary>
    public static AnimationClip Walk(float swing = 32f)
    {
        var clip = new AnimationClip("Walk") { Looping = true };
        clip.SetCurve(Figure.ThighL, ClipProperty.RotationX, Wave(1f, -swing));
        clip.SetCurve(Figure.ThighR, ClipProperty.RotationX, Wave(1f, swing));
        clip.SetCurve(Figure.ShinL, ClipProperty.RotationX, Knee(0f, swing));
        clip.SetCurve(Figure.ShinR, ClipProperty.RotationX, Knee(0.5f, swing));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, Wave(1f, swing * 0.8f));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, Wave(1f, -swing * 0.8f));
        clip.SetCurve(Figure.ArmL, ClipProperty.RotationX, AnimationCurve.Constant(-20f));
        clip.SetCurve(Figure.ArmR, ClipProperty.RotationX, AnimationCurve.Constant(-20f));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationY, Wave(1f, 6f));
        clip.SetCurve(Figure.Hips, ClipProperty.PositionY, AnimationCurve.Smooth(
            (0f, 0.92f), (0.25f, 0.96f), (0.5f, 0.92f), (0.75f, 0.96f), (1f, 0.92f)));
        clip.AddEvent(0.25f, "FootstepLeft").AddEvent(0.75f, "FootstepRight");
        return clip;
    }

    /// <summary>Bends down, reaches forward and straightens up again.</summary>
    public static AnimationClip Reach()
    {
        var clip = new AnimationClip("Reach");
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, 35f), (0.9f, 35f), (1.3f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, -70f), (0.9f, -70f), (1.3f, 0f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, -70f), (0.9f, -70f), (1.3f, 0f)));
        clip.SetCurve(Figure.Hips, ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.92f), (0.4f, 0.8f), (0.9f, 0.8f), (1.3f, 0.92f)));
        clip.SetCurve(Figure.ThighL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, -30f), (0.9f, -30f), (1.3f, 0f)));
        clip.SetCurve(Figure.ThighR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, -30f), (0.9f, -30f), (1.3f, 0f)));
        clip.SetCurve(Figure.ShinL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, 45f), (0.9f, 45f), (1.3f, 0f)));
        clip.SetCurve(Figure.ShinR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.4f, 45f), (0.9f, 45f), (1.3f, 0f)));
        return clip;
    }

    /// <summary>The upper body from the spine up: what the fighting clips move, over the legs' locomotion.</summary>
    public static BoneMask UpperBody() => new(Figure.Spine);

    /// <summary>A one-handed overhead swing with the right arm, striking at <see cref="SwingStrike"/> of the clip.</summary>
    public static AnimationClip Swing()
    {
        var clip = new AnimationClip("Swing");
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.22f, -155f), (0.34f, -150f), (0.44f, -25f), (0.7f, 0f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.22f, 20f), (0.44f, -10f), (0.7f, 0f)));
        clip.SetCurve(Figure.ArmR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.22f, -45f), (0.44f, -5f), (0.7f, 0f)));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationY, AnimationCurve.Smooth((0f, 0f), (0.22f, -22f), (0.44f, 18f), (0.7f, 0f)));
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.22f, -6f), (0.44f, 14f), (0.7f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.22f, -40f), (0.44f, 10f), (0.7f, 0f)));
        return clip;
    }

    /// <summary>When a swing lands, as a fraction of the clip.</summary>
    public const float SwingStrike = 0.44f / 0.7f;

    /// <summary>An overarm throw: the right arm winds back over the shoulder and lets go at <see cref="ThrowRelease"/>.</summary>
    public static AnimationClip Throw()
    {
        var clip = new AnimationClip("Throw");
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.3f, -165f), (0.48f, -70f), (0.8f, 0f)));
        clip.SetCurve(Figure.ArmR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.3f, -70f), (0.48f, -10f), (0.8f, 0f)));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationY, AnimationCurve.Smooth((0f, 0f), (0.3f, -30f), (0.5f, 25f), (0.8f, 0f)));
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.3f, -12f), (0.5f, 16f), (0.8f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.3f, -80f), (0.5f, -20f), (0.8f, 0f)));
        return clip;
    }

    /// <summary>When a throw lets go, as a fraction of the clip.</summary>
    public const float ThrowRelease = 0.46f / 0.8f;

    /// <summary>A flinch from a blow: the body rocks back, the head snaps and the arms come up.</summary>
    public static AnimationClip Hit()
    {
        var clip = new AnimationClip("Hit");
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.1f, -16f), (0.45f, 0f)));
        clip.SetCurve(Figure.Head, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.08f, -20f), (0.45f, 0f)));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 8f), (0.45f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.12f, -45f), (0.45f, 0f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.12f, -35f), (0.45f, 0f)));
        return clip;
    }

    /// <summary>Idle and walk mixed by one parameter: 0 standing, 1 walking.</summary>
    public static LinearMixerTransition Locomotion(float walkSwing = 32f) =>
        new LinearMixerTransition("Locomotion").Add(Idle(), 0f).Add(Walk(walkSwing), 1f);

    /// <summary>Idle and walk blended by the "Speed" parameter (0 standing, 1 walking), and the reach.</summary>
    public static AnimatorController Controller(float walkSwing = 32f)
    {
        var controller = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float);
        var locomotion = new BlendTree1D("Speed").Add(Idle(), 0f).Add(Walk(walkSwing), 1f);
        controller.AddLayer("Base").AddState("Locomotion", locomotion).AddState("Reach", Reach());
        return controller;
    }

    /// <summary>One smooth swing each way about 0 over <paramref name="length"/> seconds.</summary>
    public static AnimationCurve Wave(float length, float amplitude) =>
        AnimationCurve.Smooth((0f, 0f), (length / 4, amplitude), (length / 2, 0f), (length * 3 / 4, -amplitude), (length, 0f));

    // The knee bends back while its leg swings through, and stays nearly straight while it carries the body.
    static AnimationCurve Knee(float phase, float swing)
    {
        float bend = swing * 1.4f;
        return phase == 0f
            ? AnimationCurve.Smooth((0f, 5f), (0.5f, 5f), (0.75f, bend), (1f, 5f))
            : AnimationCurve.Smooth((0f, 5f), (0.25f, bend), (0.5f, 5f), (1f, 5f));
    }

    static AnimationCurve Offset(AnimationCurve curve, float by)
    {
        var keys = curve.Keys.ToArray();
        for (int i = 0; i < keys.Length; i++) keys[i] = keys[i] with { Value = keys[i].Value + by };
        return new AnimationCurve(keys);
    }
}
