/*
 * Tests how a fighter's locomotion picks, eases and releases its idle-to-run blend. Fighter builds
 * the actor and initialises its parts, after which the tests call Process by hand for the easing,
 * or run frames for the delayed release. The outcome is read from the animator's state for a
 * blend: its parameter, whether it is playing, and whether it still exists. Weapons reach the
 * locomotion through a fake loadout on the same actor.
 */
using System.Reflection;
using Engine;
using MarlecTools.Actors.Animation;
using Quenthal.Tests.Fight.Abilities;

namespace Quenthal.Tests.Fight.Animation;

public sealed class LocomotionTests
{
    /// <summary>A fighter with a model to animate, its movement flag and its locomotion, set up on <paramref name="world"/>.</summary>
    static (LocomotionAnimations locomotion, Movement movement, Animator animator) Fighter(FightWorld world, LinearMixerTransition blend,
        FakeLoadout? loadout = null)
    {
        // With a loadout, its own object becomes the actor, so that the loadout and the locomotion
        // sit side by side.
        var actor = loadout?.GameObject ?? new GameObject("fighter");
        var animator = new GameObject("model", actor.Transform).AddComponent<Animator>();
        var manager = actor.AddComponent<ActorAnimationManager>();
        var movement = actor.AddComponent<Movement>();
        var locomotion = actor.AddComponent<LocomotionAnimations>();
        // Set before Init, because the tests expect the default blend to have a state on the
        // animator as soon as this method returns.
        locomotion.defaultTransition = blend;
        manager.Init(world.Host.App);
        movement.Init(world.Host.App);
        loadout?.Init(world.Host.App);
        // Locomotion comes last, after the animation manager, the movement and any loadout have
        // been initialised.
        locomotion.Init(world.Host.App);
        return (locomotion, movement, animator);
    }

    /// <summary>
    /// The thresholds make the parameter a share of the run: 0 is all stand, 1 is all run, and 0.5
    /// lies halfway.
    /// </summary>
    static LinearMixerTransition Blend(string name) =>
        new LinearMixerTransition(name).Add(Pose(name + "-stand"), 0f).Add(Pose(name + "-run"), 1f);

    static AnimationClip Pose(string name) =>
        new AnimationClip(name) { Looping = true }.SetCurve("", ClipProperty.PositionY, AnimationCurve.Constant(1f));

    /// <summary>
    /// Sets the flag by reflection, so a test can choose standing or moving without making the
    /// fighter walk.
    /// </summary>
    static void SetMoving(Movement movement, bool moving) =>
        typeof(Movement).GetProperty(nameof(Movement.IsMoving), BindingFlags.Public | BindingFlags.Instance)!.SetValue(movement, moving);

    /// <summary>
    /// A step of 0.1 s closes half of the gap that is left: 0, 0.5, 0.75 toward the run, or 1, 0.5,
    /// 0.25 toward the idle. A step of 0.5 s lands on 1 and stays there, so a long frame must not
    /// overshoot.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.1f, new[] { 0.5f, 0.75f })]
    [InlineData(false, 1f, 0.1f, new[] { 0.5f, 0.25f })]
    [InlineData(true, 0f, 0.5f, new[] { 1f, 1f })]
    public void The_blend_eases_toward_the_run_while_moving_and_the_idle_while_standing(bool moving, float start, float step, float[] expected)
    {
        using var world = new FightWorld();
        var blend = Blend("walk");
        var (locomotion, movement, animator) = Fighter(world, blend);
        var state = animator.FindState(blend)!;
        state.Parameter = start;
        SetMoving(movement, moving);

        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            locomotion.Process(ref step);
            seen.Add(state.Parameter);
        }

        Assert.Equal(expected, seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void Each_switch_releases_the_blend_it_left_half_a_second_later()
    {
        using var world = new FightWorld();
        LinearMixerTransition first = Blend("first"), second = Blend("second"), third = Blend("third");
        var (locomotion, _, animator) = Fighter(world, first);
        bool Kept(LinearMixerTransition blend) => animator.GetState(blend) is not null;

        locomotion.SetTransition(second);
        // The first blend is left at 0 s and the second at 0.2 s, so they are due for release at
        // 0.5 s and 0.7 s. The readings at 0.45, 0.55 and 0.75 s fall on either side of those
        // moments, which shows that a later switch neither cancels nor delays an earlier release.
        world.Host.Seconds(0.2f, 100f);
        locomotion.SetTransition(third);
        world.Host.Seconds(0.25f, 100f);
        var early = (Kept(first), Kept(second), Kept(third));
        world.Host.Seconds(0.1f, 100f);
        var afterFirst = (Kept(first), Kept(second), Kept(third));
        world.Host.Seconds(0.2f, 100f);

        Assert.Equal((true, true, true), early);
        Assert.Equal((false, true, true), afterFirst);
        Assert.Equal((false, false, true), (Kept(first), Kept(second), Kept(third)));
        Assert.Same(third, locomotion.CurrentTransition);
        Assert.True(animator.FindState(third)!.IsPlaying);
    }

    [Fact]
    public void The_blend_follows_the_weapon_in_hand_and_goes_back_to_the_default_without_one()
    {
        using var world = new FightWorld();
        LinearMixerTransition bare = Blend("bare"), bat = Blend("bat"), pipe = Blend("pipe");
        var loadout = new GameObject("fighter").AddComponent<FakeLoadout>();
        // The weapon is in hand before the locomotion is initialised, so the first reading covers
        // a blend picked up at the start and not through a change.
        loadout.Hold(Weapon(loadout, bat));
        var (locomotion, _, animator) = Fighter(world, bare, loadout);
        world.Host.Frames(1);
        var seen = new List<string?> { locomotion.CurrentTransition?.Name };

        // No frame runs between this change and the reading after it, so the blend must switch
        // within the Hold call.
        loadout.Hold(null);
        seen.Add(locomotion.CurrentTransition?.Name);
        loadout.Hold(Weapon(loadout, pipe));
        seen.Add(locomotion.CurrentTransition?.Name);

        Assert.Equal(["bat", "bare", "pipe"], seen);
        Assert.True(animator.FindState(pipe)!.IsPlaying);
    }

    static FakeWeapon Weapon(FakeLoadout loadout, LinearMixerTransition blend)
    {
        var weapon = new GameObject(blend.Name, loadout.Transform).AddComponent<FakeWeapon>();
        weapon.transition = blend;
        return weapon;
    }

    [Fact]
    public void A_steady_blend_allocates_nothing()
    {
        using var world = new FightWorld();
        var (locomotion, movement, _) = Fighter(world, Blend("walk"));
        SetMoving(movement, true);
        float step = 0.016f;

        // Process takes its step by reference, so the lambda captures one local that is reused for
        // each call.
        Assert.Equal(0, Allocations.Steady(() => locomotion.Process(ref step)));
    }

    [Fact]
    public void Setting_the_blend_already_playing_keeps_it_playing()
    {
        using var world = new FightWorld();
        var blend = Blend("walk");
        var (locomotion, _, animator) = Fighter(world, blend);

        locomotion.SetTransitionToDefault();
        // A full second is well past the half-second release delay, so a blend wrongly scheduled
        // for release by being set again would be gone by now.
        world.Host.Seconds(1f, 100f);

        Assert.True(animator.FindState(blend)?.IsPlaying);
    }
}
