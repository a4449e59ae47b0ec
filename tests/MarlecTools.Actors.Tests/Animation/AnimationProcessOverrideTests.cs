/*
 * Checks that AnimationProcessOverride takes over the animator's clock, gathering frame time and
 * evaluating the animator only when a full rate interval has built up. The first test calls
 * Process inside 1/60 s frames and reads how far a linear walk has moved; the second measures what
 * the same calls allocate. In both, the rig is initialised and the walk is playing before the
 * component gets its own Init.
 */
using Engine;
using MarlecTools.Actors.Animation;

namespace MarlecTools.Actors.Tests.Animation;

public sealed class AnimationProcessOverrideTests
{
    // A looping 1 s walk, frames of 1/60 s: the time it has reached tells when and by how much it was evaluated.
    [Theory]
    [InlineData(0.1f, 5, 0f)]
    [InlineData(0.1f, 6, 0.1f)]
    [InlineData(0.1f, 11, 0.1f)]
    [InlineData(0.1f, 12, 0.2f)]
    [InlineData(0f, 12, 0f)]
    [InlineData(-1f, 12, 0f)]
    public void The_animator_is_evaluated_once_per_rate_by_the_time_gathered(float rate, int frames, float walked)
    {
        // With a rate of 0.1, five frames gather 0.083 s and evaluate nothing, six reach 0.1 s,
        // eleven still show one evaluation and twelve show the second.
        using var rig = new AnimationRig();
        rig.Init();
        var walk = rig.Manager.Play(AnimationRig.Clip("walk", looping: true))!;
        var process = rig.Root.AddComponent<AnimationProcessOverride>();
        process.rate = rate;
        process.Init(rig.App.App);

        // Inside each frame, before the animators' pass, as the actor drivers run.
        for (int i = 0; i < frames; i++)
            rig.App.InFrame(() =>
            {
                float delta = 1f / 60f;
                process.Process(ref delta);
            });

        Assert.Equal(AnimatorUpdateMode.Manual, rig.Animator!.UpdateMode);
        // A rate of zero or below leaves the animator disabled and the walk at 0, though its
        // update mode is still Manual.
        Assert.Equal(rate > 0f, rig.Animator.Enabled);
        Assert.Equal(walked, walk.NormalizedTime, 4);
        // The clip slides Body from 0 to 1 over one second, so its X equals the normalised time
        // and shows that the pose was really written.
        Assert.Equal(walked, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Processing_and_asking_what_plays_allocate_nothing_once_warm()
    {
        using var rig = new AnimationRig();
        rig.Init();
        var walk = AnimationRig.Clip("walk", looping: true);
        rig.Manager.Play(walk);
        var process = rig.Root.AddComponent<AnimationProcessOverride>();
        process.Init(rig.App.App);
        bool playing = false;
        void Run()
        {
            for (int i = 0; i < 120; i++)
            {
                float delta = 1f / 60f;
                process.Process(ref delta);
                playing = rig.Manager.IsPlaying(walk) && rig.Manager.BaseLayer!.CurrentState is not null;
            }
        }

        rig.App.Frames(1, 60f);
        // A first run outside the measurement lets one-time allocations happen before the steady
        // state is counted.
        Run();

        Assert.Equal(0, Allocations.Steady(Run));
        Assert.True(playing);
    }
}
