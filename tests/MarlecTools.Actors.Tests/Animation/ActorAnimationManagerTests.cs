/*
 * Checks which layer ActorAnimationManager plays a clip on, how fades change the weights, and how
 * it answers null input or a missing animator. Each test builds its own AnimationRig, calls Init
 * to hand the manager the booted app, plays clips and advances frames. The rig runs at 8 frames
 * per second, so a frame is 0.125 s and the expected weights come out as simple fractions. Results
 * are read from the returned states, the layers and the animator.
 */
using Engine;
using MarlecTools.Actors.Animation;

namespace MarlecTools.Actors.Tests.Animation;

public sealed class ActorAnimationManagerTests
{
    /// <summary>
    /// Names the overload to call, since attribute arguments must be constants and cannot hold
    /// delegates.
    /// </summary>
    public enum Door { Base, BaseFaded, Action, ActionFaded, Weapon, WeaponFaded }

    [Theory]
    [InlineData(Door.Base, 0)]
    [InlineData(Door.BaseFaded, 0)]
    [InlineData(Door.Action, 1)]
    [InlineData(Door.ActionFaded, 1)]
    [InlineData(Door.Weapon, 3)]
    [InlineData(Door.WeaponFaded, 3)]
    public void Each_door_plays_on_its_settings_layer(Door door, int layer)
    {
        using var rig = new AnimationRig();
        rig.Init();
        var clip = AnimationRig.Clip("wave");
        var manager = rig.Manager;

        // The last arm takes WeaponFaded and whatever is not listed, so a new Door value needs its
        // own arm or it will play on the weapon layer.
        var state = door switch
        {
            Door.Base => manager.Play(clip),
            Door.BaseFaded => manager.Play(clip, 0.5f),
            Door.Action => manager.PlayAtActionLayer(clip),
            Door.ActionFaded => manager.PlayAtActionLayer(clip, 0.5f),
            Door.Weapon => manager.PlayAtLayer(clip, ActorUtils.Settings.WeaponLayer),
            _ => manager.PlayAtLayer(clip, ActorUtils.Settings.WeaponLayer, 0.5f),
        };

        // The expected numbers 0, 1 and 3 are literals in the rows, while the calls read the
        // weapon layer from the settings, so changing the layer settings means changing the rows
        // too.
        Assert.Equal(layer, state!.Layer);
        Assert.Same(state, rig.Animator!.GetCurrentState(layer));
        Assert.True(manager.IsPlaying(clip));
    }

    [Fact]
    public void A_fade_given_to_the_base_layer_mixes_the_clip_in_over_that_time()
    {
        using var rig = new AnimationRig();
        rig.Init();
        var idle = rig.Manager.Play(AnimationRig.Clip("idle", looping: true))!;

        var walk = rig.Manager.Play(AnimationRig.Clip("walk", looping: true), 0.5f)!;
        // Two frames are 0.25 s, half of the 0.5 s fade, so both clips weigh 0.5.
        rig.Frames(2);

        Assert.Equal((0.5f, 0.5f), (walk.Weight, idle.Weight));
    }

    [Fact]
    public void A_faded_out_layer_comes_back_in_with_the_next_clip_on_it()
    {
        using var rig = new AnimationRig();
        rig.Init();
        int weaponLayer = ActorUtils.Settings.WeaponLayer;
        rig.Manager.PlayAtLayer(AnimationRig.Clip("aim", looping: true), weaponLayer);
        var layer = rig.Manager.GetLayer(weaponLayer)!;

        // A 0.25 s fade spans two frames: the weight goes from 1 to 0.5 and then to 0.
        layer.FadeWeight(0f, 0.25f);
        rig.Frames(1);
        Assert.Equal(0.5f, layer.Weight, 4);
        rig.Frames(1);
        Assert.Equal(0f, layer.Weight);

        // The layer is still at weight 0 here, so the clip would stay invisible unless playing it
        // also raised the layer, again by 0.5 a frame.
        rig.Manager.PlayAtLayer(AnimationRig.Clip("reload"), weaponLayer, 0.25f);
        rig.Frames(1);
        Assert.Equal(0.5f, layer.Weight, 4);
        rig.Frames(1);
        Assert.Equal(1f, layer.Weight);
    }

    [Fact]
    public void Null_transitions_play_nothing_and_never_call_back()
    {
        using var rig = new AnimationRig();
        rig.Init();
        bool done = false;

        // The casts pick the overload, because a bare null would fit both.
        Assert.Null(rig.Manager.Play((AnimationTransition?)null));
        Assert.Null(rig.Manager.Play((AnimationClip?)null));
        Assert.Null(rig.Manager.PlayAtActionLayer(null));
        Assert.Null(rig.Manager.PlayOnce(null, () => done = true));
        rig.Manager.Stop(null);
        // Half a second passes so that a callback arriving late would be caught as well.
        rig.Frames(4);

        Assert.False(done);
        Assert.False(rig.Manager.IsPlaying(null));
        Assert.Null(rig.Animator!.GetCurrentState());
    }

    [Fact]
    public void PlayOnce_calls_done_at_the_end_then_goes_back_to_what_played_before()
    {
        using var rig = new AnimationRig();
        rig.Init();
        var idle = rig.Manager.Play(AnimationRig.Clip("idle", looping: true))!;
        var jump = AnimationRig.Clip("jump", seconds: 0.5f);
        bool done = false;

        rig.Manager.PlayOnce(jump, () => done = true);
        // The clip lasts 0.5 s, which is four frames; after three, at 0.375 s, it must still be
        // playing.
        rig.Frames(3);
        Assert.False(done);
        Assert.True(rig.Manager.IsPlaying(jump));
        rig.Frames(1);

        Assert.True(done);
        Assert.False(rig.Manager.IsPlaying(jump));          // done and holding its last pose
        Assert.Same(idle, rig.Animator!.GetCurrentState());
    }

    [Fact]
    public void An_action_mask_set_before_set_up_is_applied_at_once_and_again_by_the_set_up()
    {
        using var rig = new AnimationRig();
        var mask = new BoneMask("Body");
        int actionLayer = ActorUtils.Settings.ActionLayer;

        rig.Manager.SetActionMask(mask);
        Assert.Same(mask, rig.Animator!.GetLayerMask(actionLayer));

        // Wiping the mask from the animator proves that Init applies the mask the manager
        // remembered, and that the assert below does not just see the first one.
        rig.Animator.SetLayerMask(actionLayer, null);
        rig.Init();
        Assert.Same(mask, rig.Animator.GetLayerMask(actionLayer));
        Assert.Same(rig.Manager.ActionLayer, rig.Manager.GetLayer(actionLayer));
    }

    [Fact]
    public void Without_an_animator_the_manager_warns_once_and_plays_nothing()
    {
        using var rig = new AnimationRig(withAnimator: false);
        rig.Init();
        var clip = AnimationRig.Clip("wave");

        Assert.Null(rig.Manager.Play(clip));
        Assert.Null(rig.Manager.PlayAtLayer(clip, 3));
        Assert.Null(rig.Manager.PlayOnce(clip, null));
        Assert.Null(rig.Manager.GetLayer(0));
        rig.Manager.SetActionMask(new BoneMask("Body"));

        Assert.False(rig.Manager.IsPlaying(clip));
        // Init and the six calls after it share one warning, so repeated use does not flood the
        // log.
        Assert.Single(rig.App.Log.Warnings, w => w.Contains("has no animator"));
    }
}
