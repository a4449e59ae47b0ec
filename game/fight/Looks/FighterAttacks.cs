using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>A fighter's default attacks, one per blow of its strike, timed by the blow's own moments.</summary>
public static class FighterAttacks
{
    const float SoundLead = 0.12f;
    const float Fade = 0.1f;

    /// <summary>The default attacks of that kind without building its body, for a fighter that is never drawn.</summary>
    public static AttackWrapper[] For(string kind)
    {
        var look = FighterLooks.For(kind);
        return For(look, FighterPose.Of(look));
    }

    public static AttackWrapper[] For(FighterLook look, FighterPose pose) =>
        Array.ConvertAll(FighterStrikes.For(look.Strike, pose), swing => From(swing, look.Tempo));

    /// <summary>
    /// The attack of one blow, its clip played over the clip's length times <paramref name="tempo"/>: the hit lands at
    /// the strike, the swing sounds just before it and the fighter counts as mid-attack from wind-up to follow-through.
    /// </summary>
    public static AttackWrapper From(FighterSwing swing, float tempo = 1f) => new()
    {
        attackDuration = swing.Clip.Length * tempo,
        attackEventTimeNormalized = swing.Strike,
        soundEffectTimeNormalized = Math.Max(swing.WindUp, swing.Strike - SoundLead),
        vfxTimeNormalized = swing.Strike,
        midAttackStart = swing.WindUp,
        midAttackEnd = swing.FollowThrough,
        attackAngle = swing.Angle,
        knockBackForce = swing.KnockBack,
        attackClip = new ClipTransition(swing.Clip) { FadeDuration = Fade },
    };
}
