using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// All a fighter moves by: its locomotion out of a fight and in one (0 standing, 1 moving), the idle it stands in
/// unaware, its blows, its flinch, its fall and its get-up.
/// </summary>
public sealed class FighterClipSet
{
    public FighterClipSet(FighterLook look, FighterPose pose)
    {
        bool crawling = look.Gait == FighterGait.Crawl;
        Locomotion = FighterMoves.Locomotion(look, pose);
        CombatLocomotion = look.Gait == FighterGait.Stride ? FighterMoves.Locomotion(look, pose, inFight: true) : Locomotion;
        Unaware = FighterMoves.Standing(look.Gait, pose);
        Attacks = FighterAttacks.For(look, pose);
        Hit = new ClipTransition(FighterReactions.Hit(pose)) { FadeDuration = 0.05f };
        Death = new ClipTransition(FighterReactions.Death(pose, crawling)) { FadeDuration = 0.1f };
        GetUp = new ClipTransition(FighterReactions.GetUp(pose, crawling)) { FadeDuration = 0.1f };
    }

    public LinearMixerTransition Locomotion { get; }
    public LinearMixerTransition CombatLocomotion { get; }
    public AnimationClip Unaware { get; }
    public AttackWrapper[] Attacks { get; }
    public ClipTransition Hit { get; }
    public ClipTransition Death { get; }
    public ClipTransition GetUp { get; }
}
