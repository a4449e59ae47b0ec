using Engine;

namespace Quenthal;

/// <summary>
/// How the practice zombie moves: a dragging shamble and a swaying idle (mixed by one parameter), a swipe of its
/// long right arm, a recoil from a blow, a fall on its back and the slow climb up again.
/// </summary>
public static class ZombieClips
{
    const float Reach = -78f;
    // The spine's rest bend: clips that key the spine bend from it.
    static readonly float Hunch = PracticeZombie.Look.Hunch;

    /// <summary>A slow, uneven stride with the arms held out and the body lurching side to side.</summary>
    public static AnimationClip Shamble()
    {
        var clip = new AnimationClip("Shamble") { Looping = true };
        clip.SetCurve(Figure.ThighL, ClipProperty.RotationX, FigureClips.Wave(1.6f, -22f));
        clip.SetCurve(Figure.ThighR, ClipProperty.RotationX, FigureClips.Wave(1.6f, 14f));
        clip.SetCurve(Figure.ShinL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 8f), (0.8f, 8f), (1.2f, 30f), (1.6f, 8f)));
        clip.SetCurve(Figure.ShinR, ClipProperty.RotationX, AnimationCurve.Constant(6f));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationZ, FigureClips.Wave(1.6f, 9f));
        clip.SetCurve(Figure.Head, ClipProperty.RotationZ, FigureClips.Wave(1.6f, -14f));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.8f, Reach + 10f), (1.6f, Reach)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach + 8f), (0.8f, Reach - 4f), (1.6f, Reach + 8f)));
        clip.SetCurve(Figure.Hips, ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.9f), (0.4f, 0.94f), (0.8f, 0.89f), (1.2f, 0.93f), (1.6f, 0.9f)));
        return clip;
    }

    /// <summary>Standing and swaying, head lolling, arms drifting.</summary>
    public static AnimationClip Sway()
    {
        var clip = new AnimationClip("Sway") { Looping = true };
        clip.SetCurve(Figure.Chest, ClipProperty.RotationZ, FigureClips.Wave(2.8f, 5f));
        clip.SetCurve(Figure.Head, ClipProperty.RotationZ, FigureClips.Wave(2.8f, 12f));
        clip.SetCurve(Figure.Head, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 10f), (1.4f, 18f), (2.8f, 10f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach + 30f), (1.4f, Reach + 20f), (2.8f, Reach + 30f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach + 22f), (1.4f, Reach + 34f), (2.8f, Reach + 22f)));
        return clip;
    }

    /// <summary>Sway and shamble mixed by one parameter: 0 standing, 1 walking.</summary>
    public static LinearMixerTransition Locomotion() =>
        new LinearMixerTransition("Zombie locomotion").Add(Sway(), 0f).Add(Shamble(), 1f);

    /// <summary>The right arm rises and claws down across the body; it lands at <see cref="SwipeStrike"/>.</summary>
    public static AnimationClip Swipe()
    {
        var clip = new AnimationClip("Swipe");
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.35f, -150f), (0.55f, -30f), (0.9f, Reach)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.35f, 25f), (0.55f, -30f), (0.9f, 0f)));
        clip.SetCurve(Figure.Chest, ClipProperty.RotationY, AnimationCurve.Smooth((0f, 0f), (0.35f, -20f), (0.55f, 25f), (0.9f, 0f)));
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Hunch), (0.35f, Hunch - 10f), (0.55f, Hunch + 18f), (0.9f, Hunch)));
        return clip;
    }

    /// <summary>When a swipe lands, as a fraction of the clip.</summary>
    public const float SwipeStrike = 0.55f / 0.9f;

    /// <summary>Knocked back by a blow: the body jerks upright and the head snaps back.</summary>
    public static AnimationClip Recoil()
    {
        var clip = new AnimationClip("Recoil");
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Hunch), (0.08f, Hunch - 26f), (0.4f, Hunch)));
        clip.SetCurve(Figure.Head, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.06f, -30f), (0.4f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.1f, -20f), (0.4f, Reach)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.1f, -30f), (0.4f, Reach)));
        return clip;
    }

    /// <summary>Topples backwards and lies on its back, arms flung wide; holds the last pose.</summary>
    public static AnimationClip DeathFall()
    {
        var clip = new AnimationClip("Death fall");
        clip.SetCurve(Figure.Hips, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.25f, 8f), (0.8f, -88f), (0.95f, -80f), (1.1f, -86f)));
        clip.SetCurve(Figure.Hips, ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.9f), (0.3f, 0.78f), (0.8f, 0.2f), (0.95f, 0.26f), (1.1f, 0.18f)));
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Hunch), (0.8f, Hunch - 10f), (1.1f, Hunch - 20f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.8f, -70f), (1.1f, -80f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.8f, 65f), (1.1f, 75f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.8f, -20f), (1.1f, -10f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Reach), (0.8f, -30f), (1.1f, -15f)));
        clip.SetCurve(Figure.ThighL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.8f, -25f), (1.1f, -15f)));
        clip.SetCurve(Figure.ShinL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.8f, 40f), (1.1f, 30f)));
        clip.SetCurve(Figure.Head, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 0f), (0.9f, 0f), (1.1f, 30f)));
        return clip;
    }

    /// <summary>From lying on its back: sits up, rolls onto a knee and staggers up to its hunched stand.</summary>
    public static AnimationClip GetUp()
    {
        var clip = new AnimationClip("Get up");
        clip.SetCurve(Figure.Hips, ClipProperty.RotationX, AnimationCurve.Smooth((0f, -86f), (0.5f, -35f), (0.9f, 20f), (1.4f, 0f)));
        clip.SetCurve(Figure.Hips, ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0.18f), (0.5f, 0.3f), (0.9f, 0.55f), (1.4f, 0.9f)));
        clip.SetCurve(Figure.Spine, ClipProperty.RotationX, AnimationCurve.Smooth((0f, Hunch - 20f), (0.5f, Hunch + 30f), (0.9f, Hunch + 25f), (1.4f, Hunch)));
        clip.SetCurve(Figure.ThighL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, -15f), (0.5f, -95f), (0.9f, -70f), (1.4f, 0f)));
        clip.SetCurve(Figure.ThighR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.5f, -60f), (0.9f, 10f), (1.4f, 0f)));
        clip.SetCurve(Figure.ShinL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 30f), (0.5f, 110f), (0.9f, 90f), (1.4f, 0f)));
        clip.SetCurve(Figure.ShinR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.5f, 80f), (0.9f, 30f), (1.4f, 0f)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationX, AnimationCurve.Smooth((0f, -10f), (0.5f, 20f), (0.9f, -30f), (1.4f, Reach)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationX, AnimationCurve.Smooth((0f, -15f), (0.5f, 25f), (0.9f, -40f), (1.4f, Reach)));
        clip.SetCurve(Figure.ShoulderL, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, -80f), (0.5f, -10f), (1.4f, 0f)));
        clip.SetCurve(Figure.ShoulderR, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 75f), (0.5f, 10f), (1.4f, 0f)));
        clip.SetCurve(Figure.Head, ClipProperty.RotationZ, AnimationCurve.Smooth((0f, 30f), (0.6f, 0f), (1.4f, 0f)));
        return clip;
    }
}
