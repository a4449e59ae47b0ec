using Engine;
using static Engine.ClipProperty;

namespace Quenthal;

/// <summary>
/// How a fighter takes a blow, falls and rises again, keyed as changes from its rest posture. The fall ends where
/// the get-up starts, so a revive plays on from the body where it lies.
/// </summary>
public static class FighterReactions
{
    /// <summary>How high the hips lie once a fighter is down.</summary>
    const float LyingHips = 0.18f;

    /// <summary>Knocked back by a blow: the body jerks back, the head snaps and the arms fly up. Moves the upper body only.</summary>
    public static AnimationClip Hit(FighterPose pose)
    {
        var k = new ClipKeys(new AnimationClip("Hit"), pose);
        k.Key(Figure.Spine, RotationX, (0f, 0f), (0.08f, -22f), (0.45f, 0f))
            .Key(Figure.Head, RotationX, (0f, 0f), (0.06f, -28f), (0.45f, 0f))
            .Key(Figure.Chest, RotationZ, (0f, 0f), (0.1f, 8f), (0.45f, 0f))
            .Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.1f, -40f), (0.45f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.1f, -30f), (0.45f, 0f));
        return k.Clip;
    }

    /// <summary>Topples and lies still; the last pose holds. One on its belly slumps flat and rolls half over.</summary>
    public static AnimationClip Death(FighterPose pose, bool crawling)
    {
        var k = new ClipKeys(new AnimationClip("Death"), pose);
        var end = Fallen(crawling);
        if (crawling)
        {
            k.Key(Figure.Hips, RotationX, (0f, 0f), (0.3f, -10f), (0.8f, end.hipsPitch))
                .Key(Figure.Hips, RotationZ, (0f, 0f), (0.5f, 10f), (0.8f, end.hipsRoll))
                .Key(Figure.Head, RotationX, (0f, 0f), (0.3f, -20f), (0.8f, end.head))
                .Key(Figure.ShoulderL, RotationZ, (0f, 0f), (0.8f, end.armsOut * -1f))
                .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.8f, end.armsOut));
        }
        else
        {
            k.Key(Figure.Hips, RotationX, (0f, 0f), (0.25f, 8f), (0.8f, -88f), (0.95f, -80f), (1.1f, end.hipsPitch))
                .Key(Figure.Hips, RotationZ, (0f, 0f), (1.1f, end.hipsRoll))
                .Key(Figure.Spine, RotationX, (0f, 0f), (0.8f, -10f - pose.Hunch), (1.1f, -pose.Hunch))
                .Key(Figure.Head, RotationX, (0f, 0f), (0.9f, end.head), (1.1f, end.head))
                .Key(Figure.Head, RotationZ, (0f, 0f), (0.9f, 0f), (1.1f, 30f))
                .Key(Figure.ShoulderL, RotationZ, (0f, 0f), (0.8f, -70f), (1.1f, -end.armsOut))
                .Key(Figure.ShoulderR, RotationZ, (0f, 0f), (0.8f, 65f), (1.1f, end.armsOut))
                .Key(Figure.ShoulderL, RotationX, (0f, 0f), (0.8f, -20f - pose.ArmsReach), (1.1f, -10f - pose.ArmsReach))
                .Key(Figure.ShoulderR, RotationX, (0f, 0f), (0.8f, -30f - pose.ArmsReach), (1.1f, -15f - pose.ArmsReach))
                .Key(Figure.ThighL, RotationX, (0f, 0f), (0.8f, -25f), (1.1f, -15f))
                .Key(Figure.ShinL, RotationX, (0f, 0f), (0.8f, 40f), (1.1f, 30f));
        }
        float lying = LyingHips - pose.HipsHeight;
        k.Key(Figure.Hips, PositionY, (0f, 0f), (0.3f, -0.12f), (0.8f, lying), (0.95f, lying + 0.06f), (1.1f, lying));
        return k.Clip;
    }

    /// <summary>From where the fall left it: sits or pushes up, finds its knees and rises to its rest posture.</summary>
    public static AnimationClip GetUp(FighterPose pose, bool crawling)
    {
        var k = new ClipKeys(new AnimationClip("Get up"), pose);
        var from = Fallen(crawling);
        float lying = LyingHips - pose.HipsHeight;
        if (crawling)
        {
            k.Key(Figure.Hips, RotationX, (0f, from.hipsPitch), (0.5f, 8f), (0.9f, 0f))
                .Key(Figure.Hips, RotationZ, (0f, from.hipsRoll), (0.5f, 0f), (0.9f, 0f))
                .Key(Figure.Head, RotationX, (0f, from.head), (0.6f, 0f), (0.9f, 0f))
                .Key(Figure.ShoulderL, RotationZ, (0f, -from.armsOut), (0.5f, 0f), (0.9f, 0f))
                .Key(Figure.ShoulderR, RotationZ, (0f, from.armsOut), (0.5f, 0f), (0.9f, 0f))
                .Key(Figure.Hips, PositionY, (0f, lying), (0.5f, 0.05f), (0.9f, 0f));
            return k.Clip;
        }
        k.Key(Figure.Hips, RotationX, (0f, from.hipsPitch), (0.5f, -35f), (0.9f, 20f), (1.4f, 0f))
            .Key(Figure.Hips, RotationZ, (0f, from.hipsRoll), (0.5f, 0f), (1.4f, 0f))
            .Key(Figure.Hips, PositionY, (0f, lying), (0.5f, lying + 0.12f), (0.9f, lying + 0.37f), (1.4f, 0f))
            .Key(Figure.Spine, RotationX, (0f, -pose.Hunch), (0.5f, 30f), (0.9f, 25f), (1.4f, 0f))
            .Key(Figure.Head, RotationX, (0f, from.head), (0.6f, 0f), (1.4f, 0f))
            .Key(Figure.Head, RotationZ, (0f, 30f), (0.6f, 0f), (1.4f, 0f))
            .Key(Figure.ThighL, RotationX, (0f, -15f), (0.5f, -95f), (0.9f, -70f), (1.4f, 0f))
            .Key(Figure.ThighR, RotationX, (0f, 0f), (0.5f, -60f), (0.9f, 10f), (1.4f, 0f))
            .Key(Figure.ShinL, RotationX, (0f, 30f), (0.5f, 110f), (0.9f, 90f), (1.4f, 0f))
            .Key(Figure.ShinR, RotationX, (0f, 0f), (0.5f, 80f), (0.9f, 30f), (1.4f, 0f))
            .Key(Figure.ShoulderL, RotationX, (0f, -10f - pose.ArmsReach), (0.5f, 20f - pose.ArmsReach), (0.9f, -30f), (1.4f, 0f))
            .Key(Figure.ShoulderR, RotationX, (0f, -15f - pose.ArmsReach), (0.5f, 25f - pose.ArmsReach), (0.9f, -40f), (1.4f, 0f))
            .Key(Figure.ShoulderL, RotationZ, (0f, -from.armsOut), (0.5f, -10f), (1.4f, 0f))
            .Key(Figure.ShoulderR, RotationZ, (0f, from.armsOut), (0.5f, 10f), (1.4f, 0f));
        return k.Clip;
    }

    // The pose a fall ends in, as changes from the rest posture: on its back, or face down for a crawler.
    static (float hipsPitch, float hipsRoll, float head, float armsOut) Fallen(bool crawling) =>
        crawling ? (14f, 40f, 65f, 60f) : (-86f, 0f, 0f, 75f);
}
