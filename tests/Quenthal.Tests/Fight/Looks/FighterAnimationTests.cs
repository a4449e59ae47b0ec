/*
 * Checks the fighters' clips in two ways. Some tests hold a clip at a chosen point of its length
 * on a bare model and compare every bone with the rest posture or with another clip, through
 * PoseAt, Pose and AssertSamePose. The others put the model under an animation manager from
 * LookWorld, let simulated seconds pass at a fixed frame rate and read single bones or playing
 * states. Bones are live objects which the next clip or frame moves, so the tests copy what they
 * need before they play or advance anything.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using Quenthal.TestSupport;

namespace Quenthal.Tests.Fight.Looks;

public sealed class FighterAnimationTests
{
    /// <summary>
    /// The times compared here are fractions of the clip's length, and the order they must keep is
    /// window start, sound, hit event, window end, where neighbours may coincide except that the
    /// start stays 0.05 before the event. With an event at 0.4 the window has to open between 0.05
    /// and 0.35 and close between 0.4 and 0.95.
    /// </summary>
    [Theory]
    [MemberData(nameof(LookWorld.Kinds), MemberType = typeof(LookWorld))]
    public void Default_attacks_land_inside_their_clips_within_the_mid_attack_window(string kind)
    {
        using var world = new LookWorld();
        var model = FighterModel.Build(kind);

        Assert.All(model.DefaultAttacks, attack =>
        {
            var clip = Assert.IsType<ClipTransition>(attack.AttackClip).Clip!;
            // The duration is the clip's own length scaled by the look's tempo, so a 1.2 second
            // clip at tempo 1.5 has to report 1.8 seconds, to four decimals.
            Assert.Equal(clip.Length * model.Look.Tempo, attack.AttackDuration, 4);
            Assert.InRange(attack.MidAttackStart, 0.05f, attack.AttackEventTimeNormalized - 0.05f);
            Assert.InRange(attack.AttackEventTimeNormalized, attack.MidAttackStart, attack.MidAttackEnd);
            Assert.InRange(attack.MidAttackEnd, attack.AttackEventTimeNormalized, 0.95f);
            Assert.InRange(attack.SoundEffectTimeNormalized, attack.MidAttackStart, attack.AttackEventTimeNormalized);
            Assert.Equal(attack.AttackEventTimeNormalized, attack.VfxTimeNormalized);
            Assert.InRange(attack.AttackAngle, 1f, 180f);
        });
    }

    [Theory]
    [MemberData(nameof(LookWorld.Kinds), MemberType = typeof(LookWorld))]
    public void Blows_and_the_flinch_start_and_end_in_the_rest_posture(string kind)
    {
        using var world = new LookWorld();
        var model = FighterModel.Build(kind);
        // Taken before any clip is posed, because PoseAt moves the bones of this same model.
        var rest = Pose(model);
        // The flinch joins the blows because it must also leave from and return to the rest
        // posture, or the body would jump when it starts or ends.
        var clips = model.DefaultAttacks.Select(a => ((ClipTransition)a.AttackClip!).Clip!).Append(model.Clips.Hit.Clip!);

        Assert.All(clips, clip =>
        {
            AssertSamePose(rest, PoseAt(model, clip, 0f), clip.Name + " at its start");
            AssertSamePose(rest, PoseAt(model, clip, 1f), clip.Name + " at its end");
        });
    }

    [Theory]
    [MemberData(nameof(LookWorld.Kinds), MemberType = typeof(LookWorld))]
    public void The_get_up_starts_where_the_fall_ends_and_rises_to_the_rest_posture(string kind)
    {
        using var world = new LookWorld();
        var model = FighterModel.Build(kind);
        var rest = Pose(model);
        var hips = model.Root.Transform.Find(Figure.Hips)!;

        // Pose returns copied values, so this snapshot survives the two poses set on the same
        // model further down.
        var fallen = PoseAt(model, model.Clips.Death.Clip!, 1f);
        // Read while the fall's last key is still on the bones; after the next PoseAt the same
        // transform would give the get-up's height.
        float lyingHips = hips.Position.Y;
        var rising = PoseAt(model, model.Clips.GetUp.Clip!, 0f);
        var risen = PoseAt(model, model.Clips.GetUp.Clip!, 1f);

        // The limit is scaled with the look because the hips are measured in world space. For hips
        // at 1.0 and a scale of 1.2 they must lie below 0.72, which rules out a fall that ends
        // upright.
        Assert.True(lyingHips < 0.6f * model.Pose.HipsHeight * model.Look.Scale, $"the hips lie at {lyingHips}");
        AssertSamePose(fallen, rising, "the get-up's start");
        AssertSamePose(rest, risen, "the get-up's end");
    }

    [Theory]
    [InlineData("Shambler")]
    [InlineData("Crawler")]
    public void A_fall_holds_its_last_pose(string kind)
    {
        using var world = new LookWorld();
        var (model, manager) = world.Animated(kind);
        var state = manager.Play(model.Clips.Death)!;

        // Half a second beyond the clip's length, so the first snapshot is taken when the fall is
        // already over.
        world.Seconds(model.Clips.Death.Length + 0.5f);
        var first = Pose(model);
        world.Seconds(2f);

        // Exact equality is meant: the time has to stop at the end, neither running past 1 nor
        // wrapping back to the start.
        Assert.Equal(1f, state.NormalizedTime);
        AssertSamePose(first, Pose(model), "two seconds later");
        // The expected pose comes from a second model that no manager has touched, so a body held
        // still in a wrong posture would fail here.
        AssertSamePose(PoseAt(FighterModel.Build(kind), model.Clips.Death.Clip!, 1f), first, "the fall's last key");
    }

    [Theory]
    [MemberData(nameof(LookWorld.Kinds), MemberType = typeof(LookWorld))]
    public void Moving_swings_the_legs_and_standing_keeps_them_planted(string kind)
    {
        using var world = new LookWorld();
        var (model, manager) = world.Animated(kind);
        var thigh = model.Root.Transform.Find(Figure.ThighL)!;
        // The reference has to be read before the locomotion plays and starts to write to this
        // bone.
        var restThigh = thigh.LocalRotation;
        var state = manager.Play(model.Locomotion)!;

        // The same locomotion state serves both halves, and its parameter alone selects standing
        // at 0 or moving at 1.
        state.Parameter = 0f;
        var standing = new List<Quaternion>();
        for (int i = 0; i < 3; i++)
        {
            world.Seconds(0.35f);
            standing.Add(thigh.LocalRotation);
        }
        // Three samples, 0.15 seconds apart, catch the leg at different points of the stride; a
        // single sample could fall where the thigh passes its rest angle.
        state.Parameter = 1f;
        var moving = new List<Quaternion>();
        for (int i = 0; i < 3; i++)
        {
            world.Seconds(0.15f);
            moving.Add(thigh.LocalRotation);
        }

        Assert.All(standing, q => Assert.True(Same(restThigh, q), "the standing leg moved"));
        // Distinct compares quaternions exactly, so it only shows that the leg keeps changing. The
        // second condition asks for at least one sample beyond the tolerance of Same, which a mere
        // tremble would not reach.
        Assert.True(moving.Distinct().Count() == moving.Count && moving.Any(q => !Same(restThigh, q)), "the moving leg does not swing");
    }

    [Theory]
    [InlineData("Runner", false)]
    [InlineData("Brute", true)]
    public void An_action_layer_clip_moves_the_upper_body_and_leaves_the_stride_to_the_legs(string kind, bool blow)
    {
        using var world = new LookWorld();
        // Two fighters of one kind share a world and start their stride together, so their legs
        // stay in phase and any difference between them comes from the action.
        var (struck, struckManager) = world.Animated(kind);
        var (control, controlManager) = world.Animated(kind);
        struckManager.Play(struck.Locomotion)!.Parameter = 1f;
        controlManager.Play(control.Locomotion)!.Parameter = 1f;
        world.Seconds(0.2f);

        // A blow keys the legs too (the knees give as it lands); on this layer they stay with the stride.
        AnimationTransition action = blow ? struck.DefaultAttacks[0].AttackClip! : struck.Clips.Hit;
        var state = struckManager.PlayAtActionLayer(action, 0f);
        world.Seconds(blow ? 0.6f : 0.1f);

        Assert.Equal(ActorUtils.Settings.ActionLayer, state!.Layer);
        foreach (var leg in new[] { Figure.ThighL, Figure.ShinL, Figure.ThighR, Figure.ShinR })
            Assert.True(Same(Bone(control, leg).LocalRotation, Bone(struck, leg).LocalRotation), leg + " left the stride");
        // Guards the leg check above, which would also pass if the action had never played.
        Assert.False(Same(Bone(control, Figure.Spine).LocalRotation, Bone(struck, Figure.Spine).LocalRotation), "the spine did not move");
    }

    [Fact]
    public void The_get_up_plays_once_on_the_revive_layer_and_hands_back_to_the_locomotion()
    {
        using var world = new LookWorld();
        var (model, manager) = world.Animated("Brute");
        // Started first, so that there is a locomotion beneath the revive layer to hand back to.
        manager.Play(model.Locomotion);
        int revive = ActorUtils.Settings.ReviveLayer;

        var state = manager.PlayAtLayer(model.Clips.GetUp, revive, 0f);
        world.Seconds(0.5f);
        // Stored now because the clock moves on before the assertions; by then the get-up has had
        // its full length plus half a second and must be over.
        bool midway = manager.IsPlaying(model.Clips.GetUp);
        world.Seconds(model.Clips.GetUp.Length);

        Assert.Equal(revive, state!.Layer);
        Assert.True(midway);
        Assert.False(manager.IsPlaying(model.Clips.GetUp));
        Assert.True(manager.IsPlaying(model.Locomotion));
    }

    [Fact]
    public void Fighters_walking_attacking_and_falling_allocate_nothing_in_steady_frames()
    {
        using var world = new LookWorld();
        var walker = world.Animated("Shambler");
        var striker = world.Animated("Butcher");
        var faller = world.Animated("Crawler");
        walker.manager.Play(walker.model.Locomotion)!.Parameter = 1f;
        var swing = striker.manager.Play(striker.model.DefaultAttacks[0].AttackClip)!;
        faller.manager.Play(faller.model.Clips.Death);
        // A warm-up, so that what is allocated when the clips start is not counted against the
        // steady frames.
        world.Seconds(0.2f);

        Assert.Equal(0, Allocations.Steady(() => world.Host.Frames(10, LookWorld.Fps)));
        // Keeps the measurement honest: had the swing ended earlier, the frames would have held no
        // attack and the zero would say nothing about one.
        Assert.True(swing.NormalizedTime < 1f, "the swing was over before the frames were measured");
    }

    [Fact]
    public void The_default_attacks_of_a_kind_come_without_a_body()
    {
        using var world = new LookWorld();

        // Asked for before any model is built, then compared in order with the attacks of a built
        // Butcher.
        var attacks = FighterAttacks.For("Butcher");

        Assert.Equal(FighterModel.Build("Butcher").DefaultAttacks.Select(Timing), attacks.Select(Timing));
        Assert.Equal(2, attacks.Length);
    }

    /// <summary>
    /// A tuple of plain numbers compares by value, so attacks from two separate calls can be equal.
    /// The sound and effect times are not part of the comparison.
    /// </summary>
    static (float, float, float, float, float) Timing(AttackWrapper a) =>
        (a.AttackDuration, a.AttackEventTimeNormalized, a.MidAttackStart, a.MidAttackEnd, a.AttackAngle);

    static Transform Bone(FighterModel model, string path) => model.Root.Transform.Find(path)!;

    /// <summary>The bones' local poses with the clip held at that point of its length.</summary>
    static Dictionary<string, (Vector3, Quaternion, Vector3)> PoseAt(FighterModel model, AnimationClip clip, float normalizedTime)
    {
        // The clip stays on the animator at speed zero after the call, so the model remains in
        // this pose until something else is played.
        var state = model.Animator.Play(clip)!;
        state.NormalizedTime = normalizedTime;
        state.Speed = 0f;
        // Applies the chosen time to the bones without letting any pass; Pose reads the
        // transforms, which would otherwise still hold what was there before.
        model.Animator.Evaluate(0f);
        return Pose(model);
    }

    /// <summary>
    /// Walks the whole hierarchy from the root, whose key is the empty path. Each child adds its
    /// name and sibling index, so two siblings both named Arm become /Arm0 and /Arm1 and do not
    /// overwrite each other.
    /// </summary>
    static Dictionary<string, (Vector3, Quaternion, Vector3)> Pose(FighterModel model)
    {
        var pose = new Dictionary<string, (Vector3, Quaternion, Vector3)>();
        void Walk(Transform t, string path)
        {
            pose[path] = (t.LocalPosition, t.LocalRotation, t.LocalScale);
            foreach (var child in t.Children) Walk(child, path + "/" + child.Name + child.GetSiblingIndex());
        }
        Walk(model.Root.Transform, "");
        return pose;
    }

    /// <summary>
    /// Every expected bone must exist in the actual pose, since a missing key throws, while extra
    /// bones there go unnoticed. The comparisons are negated as a whole so that a NaN counts as
    /// off, and all stray bones are gathered for one message.
    /// </summary>
    static void AssertSamePose(Dictionary<string, (Vector3, Quaternion, Vector3)> expected, Dictionary<string, (Vector3, Quaternion, Vector3)> actual, string when)
    {
        var off = expected.Where(e => !(Vector3.Distance(e.Value.Item1, actual[e.Key].Item1) < 1e-3f
                && Same(e.Value.Item2, actual[e.Key].Item2) && Vector3.Distance(e.Value.Item3, actual[e.Key].Item3) < 1e-3f))
            .Select(e => e.Key).ToList();
        Assert.True(off.Count == 0, $"{when}: off the expected pose at {string.Join(", ", off)}");
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the limit allows about 1.1 degrees, as twice the arc cosine of 0.99995 is 0.02
    /// radians.
    /// </summary>
    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99995f;
}
