using System.Numerics;
using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// A fighter's body of parts, dressed and posed for its kind, with its animator, its named body points and all it
/// moves by: what a fighter template puts under its root. It holds no game rules.
/// </summary>
public sealed class FighterModel
{
    FighterModel(FighterLook look, FighterPose pose, GameObject root)
    {
        Look = look;
        Pose = pose;
        Root = root;
        Animator = root.AddComponent<Animator>();
        Parts = BodyPoints(root.Transform, look);
        Clips = new FighterClipSet(look, pose);
    }

    public FighterLook Look { get; }
    public FighterPose Pose { get; }
    public GameObject Root { get; }
    public Animator Animator { get; }
    /// <summary>The body points; <see cref="ActorPart.Part1"/> is the mouth, where a spit or a shriek leaves from.</summary>
    public ActorPartsWrapper Parts { get; }
    public FighterClipSet Clips { get; }

    /// <summary>The bones an upper-body action (a flinch while walking) may move: the spine and all above it.</summary>
    public BoneMask ActionMask { get; } = FigureClips.UpperBody();

    public LinearMixerTransition Locomotion => Clips.Locomotion;
    public LinearMixerTransition CombatLocomotion => Clips.CombatLocomotion;
    public AttackWrapper[] DefaultAttacks => Clips.Attacks;

    /// <summary>The model of that kind under <paramref name="parent"/>; an unknown kind is reported and built as a shambler.</summary>
    public static FighterModel Build(string kind, Transform? parent = null) => Build(FighterLooks.For(kind), parent);

    public static FighterModel Build(FighterLook look, Transform? parent = null)
    {
        var root = Figure.Build(look.Kind, look.Body, parent);
        var figure = root.Transform;
        FighterBody.Dress(figure, look);
        var pose = FighterPose.Of(look);
        pose.Apply(figure);
        figure.LocalScale = new Vector3(look.Scale);
        // The dressing added bones (a jaw, a throat sac, a third arm) the renderer should know.
        root.GetComponent<SkinnedMeshRenderer>()?.CollectBones();
        return new FighterModel(look, pose, root);
    }

    static ActorPartsWrapper BodyPoints(Transform figure, FighterLook look)
    {
        var chest = figure.Find(Figure.Chest)!;
        var impact = new GameObject("Impact point", chest).Transform;
        impact.LocalPosition = new Vector3(0f, 0.14f * look.Body.Height, 0.14f * look.Body.Bulk);
        var mouth = new GameObject("Mouth point", figure.Find(Figure.Head)).Transform;
        mouth.LocalPosition = new Vector3(0f, 0.07f, 0.14f);
        var parts = figure.GameObject.AddComponent<ActorPartsWrapper>();
        parts.head = figure.Find(Figure.Head);
        parts.fovPoint = parts.head;
        parts.torso = chest;
        parts.leftArm = figure.Find(Figure.ArmL);
        parts.rightArm = figure.Find(Figure.ArmR);
        parts.leftLeg = figure.Find(Figure.ShinL);
        parts.rightLeg = figure.Find(Figure.ShinR);
        parts.weaponHoldPointLeft = figure.Find(Figure.ArmL + "/HandL");
        parts.weaponHoldPointRight = figure.Find(Figure.ArmR + "/HandR");
        parts.defaultImpactPoint = impact;
        parts.part1 = mouth;
        return parts;
    }
}
