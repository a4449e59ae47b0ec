using Engine;

namespace Quenthal;

/// <summary>
/// One authored blow: its clip and, as fractions of the clip, when the blow starts to travel, when it lands and when
/// its follow-through ends; with the cone it covers (half-angle in degrees) and how hard it shoves.
/// </summary>
public sealed record FighterSwing(AnimationClip Clip, float WindUp, float Strike, float FollowThrough, float Angle, float KnockBack)
{
    /// <summary>A swing whose moments are given in seconds of its clip.</summary>
    public static FighterSwing At(AnimationClip clip, float windUp, float strike, float followThrough, float angle, float knockBack)
    {
        float length = clip.Length;
        return new(clip, windUp / length, strike / length, followThrough / length, angle, knockBack);
    }
}
