/*
 * Tests three character components: a player of randomly drawn clips, an animator posed through a
 * time parameter, and a setter for a named blend shape. The fixtures supply a model with one bone
 * called Body, whose x position reveals the pose. The random player runs on engine frames with
 * scripted draws, the manual animator is stepped through Process and Evaluate, and the blend shape
 * setter acts as soon as Value is assigned.
 */
using System.Numerics;
using Engine;
using MarlecTools.Characters;
using static MarlecTools.Tests.Characters.CharacterFixtures;

namespace MarlecTools.Tests.Characters;

public sealed class CharacterComponentTests
{
    [Fact]
    public void The_random_player_plays_drawn_clips_one_after_another_to_their_ends_until_disabled()
    {
        using var engine = new TestEngine();
        var animator = Model(AnimatorUpdateMode.Normal);
        var random = engine.ScriptRandom().EnqueueInts(1, 0, 1, 1, 1, 1);
        // The model is inactive while the list is filled, so the player does not start before both
        // clips are there.
        animator.GameObject.SetActive(false);
        var player = animator.GameObject.AddComponent<RandomAnimationPlayer>();
        player.animations.Add(new ClipTransition(Hold("a", 1f, 0.5f)) { FadeDuration = 0f });
        player.animations.Add(new ClipTransition(Hold("b", 2f, 0.5f)) { FadeDuration = 0f });
        animator.GameObject.SetActive(true);
        var played = new List<string>();

        // Eighty frames are about 1.33 seconds, so clips of half a second start at 0, 0.5 and 1.
        // The draws 1, 0, 1 pick b, a, b, and the name is noted only when it changes.
        for (int frame = 0; frame < 80; frame++)
        {
            engine.Frames(1, 60f);
            if (animator.GetCurrentState()?.Name is { } name && (played.Count == 0 || played[^1] != name)) played.Add(name);
        }
        Assert.Equal(["b", "a", "b"], played);

        player.Enabled = false;
        int left = random.RemainingInts;
        // Two seconds would fit four more clips, so an unchanged number of scripted draws proves
        // that the disabled player has stopped drawing.
        engine.Seconds(2f, 60f);
        Assert.Equal(left, random.RemainingInts);
    }

    [Fact]
    public void The_manual_animator_poses_by_its_time_parameter_and_passes_on_clip_events()
    {
        using var engine = new TestEngine();
        var animator = Model();
        var lid = new AnimationClip("lid").SetCurve("Body", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (2f, 4f)))
            .AddEvent(0.5f, ManualAnimator.EventName);
        var controller = new AnimatorController().AddParameter("Open", AnimatorParameterType.Float);
        controller.AddLayer("Base").AddState(new AnimatorState("Lid", lid) { TimeParameter = "Open" });
        animator.Controller = controller;
        var manual = animator.GameObject.AddComponent<ManualAnimator>();
        manual.motionTimeKey = "Open";
        int events = 0;
        manual.OnAnimationEvent += () => events++;

        manual.Process(0.25f);
        // Evaluating zero seconds lets no time pass, so the pose comes from the parameter alone.
        // At 0.25 of a two second clip the curve is read at 0.5 seconds, where it is 1; at 0.75 it
        // gives 3.
        animator.Evaluate(0f);
        Assert.Equal(1f, BodyX(animator), 4);
        Assert.Equal(0, events);

        manual.Process(0.75f);
        animator.Evaluate(0f);
        Assert.Equal(3f, BodyX(animator), 4);
        Assert.Equal(1, events);
    }

    [Fact]
    public void A_blend_shape_level_sets_the_named_shape_below_it_and_only_when_the_value_changes()
    {
        using var engine = new TestEngine();
        var root = new GameObject("Character");
        var shown = Skin(root.Transform, "Shown");
        var hidden = Skin(root.Transform, "Hidden");
        hidden.GameObject.SetActive(false);
        var level = root.AddComponent<BlendshapesLevel>();
        level.blendshapeName = "Fat";

        level.Value = 40f;
        Assert.Equal((40f, 40f, 0f), (shown.GetBlendShapeWeight(0), hidden.GetBlendShapeWeight(0), shown.GetBlendShapeWeight(1)));

        // Changing the weight behind the component's back makes a write visible: had assigning 40
        // again refreshed the shapes, this 5 would be gone.
        shown.SetBlendShapeWeight(0, 5f);
        level.Value = 40f;
        Assert.Equal(5f, shown.GetBlendShapeWeight(0));           // the same value does not refresh

        static SkinnedMeshRenderer Skin(Transform parent, string name)
        {
            var go = new GameObject(name, parent);
            var part = new GameObject("Belly", go.Transform).Transform;
            var skin = go.AddComponent<SkinnedMeshRenderer>();
            // The order of adding fixes the indexes the test reads, 0 for Fat and 1 for Thin.
            skin.AddBlendShape("Fat", part, new Vector3(2f, 1f, 2f));
            skin.AddBlendShape("Thin", part, new Vector3(0.5f, 1f, 0.5f));
            return skin;
        }
    }
}
