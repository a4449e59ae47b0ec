/*
 * Checks how one-shot clips end and what happens to the clip they interrupt. The model is stepped
 * by hand, so each Evaluate advances the animation by exactly the given seconds and weights can be
 * read in the middle of a fade. The end callback runs first, and the return to the previous clip
 * follows.
 */
using Engine;
using static MarlecTools.Tests.Characters.CharacterFixtures;

namespace MarlecTools.Tests.Characters;

public sealed class OneShotPlaybackTests
{
    [Fact]
    public void A_one_shot_calls_back_at_its_end_then_the_previous_clip_fades_back_in_over_fifteen_hundredths()
    {
        using var engine = new TestEngine();
        var animator = Model();
        var idle = animator.Play(Hold("idle", 0f, looping: true))!;
        // Without a fade in, the attack has full weight from the start, so the idle weight seen in
        // the callback is exactly 0.
        var attack = new ClipTransition(Hold("attack", 10f, length: 0.5f)) { FadeDuration = 0f };
        float? idleWeightAtDone = null;
        AnimationState? currentAtDone = null;

        var shot = animator.PlayOneShot(attack, () => (idleWeightAtDone, currentAtDone) = (idle.Weight, animator.GetCurrentState()))!;
        animator.Evaluate(0.5f);
        Assert.Equal(0f, idleWeightAtDone);                  // done came before the fade started
        Assert.Same(shot, currentAtDone);

        // Half of the 0.15 second fade gives both clips a weight of 0.5, so Body stands at 0.5 x
        // 10 + 0.5 x 0 = 5.
        animator.Evaluate(0.075f);
        Assert.Equal(0.5f, idle.Weight, 4);
        Assert.Equal(5f, BodyX(animator), 3);
        animator.Evaluate(0.075f);
        Assert.Equal(1f, idle.Weight, 4);
        Assert.Same(idle, animator.GetCurrentState());
    }

    [Fact]
    public void A_one_shot_of_nothing_plays_nothing_and_never_calls_back()
    {
        using var engine = new TestEngine();
        var animator = Model();
        var idle = animator.Play(Hold("idle", 0f, looping: true))!;
        bool called = false;

        Assert.Null(animator.PlayOneShot(null, () => called = true));
        // A transition without a clip counts as nothing, just like a null transition.
        Assert.Null(animator.PlayOneShot(new ClipTransition(null), () => called = true));
        animator.Evaluate(2f);

        Assert.False(called);
        Assert.Same(idle, animator.GetCurrentState());
    }

    [Fact]
    public void End_callbacks_added_through_the_toolkit_join_those_already_there()
    {
        using var engine = new TestEngine();
        var animator = Model();
        var calls = new List<string>();
        var state = animator.Play(Hold("jump", 1f, length: 0.5f))!;
        state.OnEnd = () => calls.Add("first");

        // Called through the class because state.OnEnd names the delegate itself. Assigning that
        // would replace the first callback, whereas this adds one after it.
        ToolsExtensions.OnEnd(state, () => calls.Add("second"));
        animator.Evaluate(1f);

        Assert.Equal(["first", "second"], calls);
    }
}
