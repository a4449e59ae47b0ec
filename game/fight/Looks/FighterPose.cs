using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// A fighter's rest posture: how high its hips stand and how far its hips, spine, head and arms are turned from a
/// figure's upright build. Clips are keyed as changes from it, so one move fits an upright survivor, a hunched
/// zombie and a crawler on its belly alike. Rest pitches stay within a right angle, so a bone's rest reads back as
/// the same angles its clips key from.
/// </summary>
public readonly record struct FighterPose(float HipsHeight, float HipsPitch, float Hunch, float ArmsReach, float HeadPitch)
{
    /// <summary>How high a figure's hips stand at a height of 1.</summary>
    public const float StandingHips = 0.92f;

    public static FighterPose Of(FighterLook look)
    {
        var body = look.Body;
        float hips = StandingHips * body.Height;
        return look.Gait switch
        {
            FighterGait.Stride => new(hips, 0f, body.Hunch, 0f, 0f),
            // Flat on its belly, head raised to look ahead, arms planted before it.
            FighterGait.Crawl => new(0.46f * body.Height, 68f, body.Hunch, -88f, -62f),
            FighterGait.Sprint => new(hips * 0.96f, 0f, body.Hunch, -35f, -12f),
            FighterGait.Stomp or FighterGait.Lurch => new(hips, 0f, body.Hunch, -25f, -body.Hunch * 0.6f),
            _ => new(hips, 0f, body.Hunch, -70f, -body.Hunch * 0.4f),
        };
    }

    /// <summary>The rest value of one keyed property of a bone.</summary>
    public float Rest(string bone, ClipProperty property) => (bone, property) switch
    {
        (Figure.Hips, ClipProperty.PositionY) => HipsHeight,
        (Figure.Hips, ClipProperty.RotationX) => HipsPitch,
        (Figure.Spine, ClipProperty.RotationX) => Hunch,
        (Figure.Head, ClipProperty.RotationX) => HeadPitch,
        (Figure.ShoulderL or Figure.ShoulderR, ClipProperty.RotationX) => ArmsReach,
        _ => 0f,
    };

    /// <summary>Sets the posture on a figure's bones, so unkeyed channels rest in it too.</summary>
    public void Apply(Transform figure)
    {
        var hips = figure.Find(Figure.Hips)!;
        hips.LocalPosition = hips.LocalPosition with { Y = HipsHeight };
        Turn(figure, Figure.Hips, HipsPitch);
        Turn(figure, Figure.Spine, Hunch);
        Turn(figure, Figure.Head, HeadPitch);
        Turn(figure, Figure.ShoulderL, ArmsReach);
        Turn(figure, Figure.ShoulderR, ArmsReach);
    }

    static void Turn(Transform figure, string bone, float pitch) => figure.Find(bone)!.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
}
