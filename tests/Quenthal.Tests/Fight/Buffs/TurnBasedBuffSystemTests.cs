/*
 * Tests the buff system's own rules: stacking, duration, removal, events and failures. ProbeBuff
 * stands in for a game buff; its Trace shows which lifecycle calls reached the controller, while
 * the announced list shows which events the system raised. Comparing the two separates what
 * happened to a buff from what listeners were told. Time advances only through ProcessTurn.
 */
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Buffs;

public sealed class TurnBasedBuffSystemTests : IDisposable
{
    readonly BuffWorld world = new();
    readonly List<string> announced = new();

    /// <summary>
    /// Subscribes before any buff is applied, so the list holds each announcement of the test in
    /// order.
    /// </summary>
    public TurnBasedBuffSystemTests()
    {
        world.Buffs.OnBuffApplied += (_, c) => announced.Add("applied " + c.GetConfig().id);
        world.Buffs.OnBuffRemoved += (_, c) => announced.Add("removed " + c.GetConfig().id);
    }

    public void Dispose() => world.Dispose();

    static ProbeBuff Probe(string id = "probe", int duration = 3, bool stackable = false, bool permanent = false) =>
        new() { id = id, duration = duration, stackable = stackable, permanent = permanent };

    [Fact]
    public void A_non_stackable_buff_applied_again_is_replenished_not_doubled()
    {
        var target = world.Target();
        var buff = Probe(duration: 3);
        world.Buffs.ApplyBuff(buff, target, target);
        world.Buffs.ProcessTurn();
        world.Buffs.ApplyBuff(buff, target, target);

        var live = Assert.Single(world.Buffs.GetActiveBuffs(target));
        // The round brought the time left from 3 down to 2, and the second application sets it
        // back to the full 3.
        Assert.Equal(3f, live.TimeLeft);
        // Replenishing is not announced as a new application.
        Assert.Equal(["applied probe"], announced);
        Assert.Equal(["apply", "tick", "replenish"], buff.Trace);
    }

    [Fact]
    public void A_stackable_buff_stacks_and_one_removal_takes_every_stack()
    {
        var target = world.Target();
        var buff = Probe(stackable: true);
        var other = Probe("other");
        world.Buffs.ApplyBuff(buff, target, target);
        world.Buffs.ApplyBuff(other, target, target);
        world.Buffs.ApplyBuff(buff, target, target);
        // Two stacks of the first buff plus the other one, which lies between them in order of
        // application. The removal must take both stacks and skip over it.
        Assert.Equal(3, world.Buffs.GetActiveBuffs(target).Count);

        world.Buffs.RemoveBuff(buff, target);

        Assert.Same(other, Assert.Single(world.Buffs.GetActiveBuffs(target)).GetConfig());
        // Each stack is announced separately, although a single call removed them.
        Assert.Equal(2, announced.Count(a => a == "removed probe"));
        world.Buffs.RemoveBuff(other, target);
        Assert.False(world.Buffs.HasBuffActive(other, target));
        Assert.Empty(world.Buffs.GetActiveBuffs(target));
    }

    [Fact]
    public void A_buff_lasts_its_rounds_and_ticks_once_in_each_however_short_the_round()
    {
        // No frame runs between the rounds: no game time passes at all, as when rounds are short or sped up.
        var target = world.Target();
        var buff = Probe(duration: 3);
        world.Buffs.ApplyBuff(buff, target, target);

        world.Buffs.ProcessTurn();
        world.Buffs.ProcessTurn();
        // Still active after two of three rounds. The third round both ticks the buff and removes
        // it, so no round is lost at the end.
        Assert.True(world.Buffs.HasBuffActive(buff, target));
        world.Buffs.ProcessTurn();

        Assert.False(world.Buffs.HasBuffActive(buff, target));
        Assert.Equal(["apply", "tick", "tick", "tick", "remove"], buff.Trace);
        Assert.Equal(["applied probe", "removed probe"], announced);
    }

    [Fact]
    public void A_permanent_buff_outlasts_any_number_of_rounds_until_removed()
    {
        var target = world.Target();
        // A duration of 0 would be used up at once; the permanent flag has to override it.
        var buff = Probe(duration: 0, permanent: true);
        world.Buffs.ApplyBuff(buff, target, target);
        for (int i = 0; i < 40; i++) world.Buffs.ProcessTurn();
        Assert.True(world.Buffs.HasBuffActive(buff, target));

        world.Buffs.RemoveAllBuffs(target);

        Assert.Equal("remove", buff.Trace[^1]);
        Assert.Empty(world.Buffs.GetActiveBuffs(target));
    }

    [Fact]
    public void A_buff_on_a_destroyed_fighter_is_swept_at_the_next_round()
    {
        var target = world.Target();
        var buff = Probe(duration: 5);
        world.Buffs.ApplyBuff(buff, target, target);
        Engine.EngineObject.Destroy(target.GameObject);
        // Lets a frame pass so that the destruction has taken effect before the round begins.
        world.Host.Frames(1);

        world.Buffs.ProcessTurn();

        // Four or more rounds were still due, so the removal comes from the lost target and not
        // from the duration. It is announced like any other, and the buff does not tick first.
        Assert.Equal(["applied probe", "removed probe"], announced);
        Assert.DoesNotContain("tick", buff.Trace);
    }

    [Fact]
    public void A_buff_whose_apply_fails_is_logged_and_neither_listed_nor_announced()
    {
        var target = world.Target();
        var broken = Probe();
        broken.failApply = true;

        world.Buffs.ApplyBuff(broken, target, target);

        Assert.Empty(world.Buffs.GetActiveBuffs(target));
        Assert.Empty(announced);
        // The logged text is the system's prefix followed directly by the exception's message,
        // here the one thrown by the probe.
        Assert.Contains(world.Errors, e => e.Contains(TurnBasedBuffSystem.ApplyFailed + "apply failed"));
        world.Buffs.ApplyBuff(broken, target, target);
        Assert.Equal(["apply", "apply"], broken.Trace); // tried afresh, not replenished as if it were live
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_buff_it_heard_of_stays()
    {
        var target = world.Target();
        // Joins the recording listener from the constructor. Its exception is logged under the
        // same prefix as a failed apply, but by then the buff itself has been applied and must
        // remain listed.
        world.Buffs.OnBuffApplied += (_, _) => throw new InvalidOperationException("listener failed");

        world.Buffs.ApplyBuff(Probe(), target, target);

        Assert.Single(world.Buffs.GetActiveBuffs(target));
        Assert.Contains(world.Errors, e => e.Contains(TurnBasedBuffSystem.ApplyFailed + "listener failed"));
    }

    [Fact]
    public void Failing_removals_and_replenishes_are_logged_and_the_rest_still_handled()
    {
        var target = world.Target();
        var broken = Probe("broken", stackable: true);
        broken.failRemove = true;
        var sound = Probe("sound");
        sound.failReplenish = true;
        world.Buffs.ApplyBuff(broken, target, target);
        world.Buffs.ApplyBuff(broken, target, target);
        world.Buffs.ApplyBuff(sound, target, target);
        // The buff is already live and does not stack, so this call replenishes it and fails
        // there. The failure must not cost the buff its place: it is still present to be removed
        // below.
        world.Buffs.ApplyBuff(sound, target, target);

        world.Buffs.RemoveAllBuffs(target);

        // One error for each of the two stacks: the first failure does not stop the second
        // removal, nor that of the other buff.
        Assert.Equal(2, world.Errors.Count(e => e.Contains(TurnBasedBuffSystem.RemoveFailed + "remove failed")));
        Assert.Contains(world.Errors, e => e.Contains(TurnBasedBuffSystem.ReplenishFailed + "replenish failed"));
        Assert.Equal(["apply", "replenish", "remove"], sound.Trace);
        // A buff whose removal throws is still taken off the list.
        Assert.Empty(world.Buffs.GetActiveBuffs(target));
    }

    [Fact]
    public void A_failing_tick_reaches_the_fight()
    {
        var target = world.Target();
        var broken = Probe();
        broken.failTick = true;
        world.Buffs.ApplyBuff(broken, target, target);

        // Unlike failures on apply, replenish or removal, an exception from a tick is not caught
        // and logged but passes out of ProcessTurn to the caller.
        Assert.Throws<InvalidOperationException>(world.Buffs.ProcessTurn);
    }

    [Fact]
    public void Each_fighter_keeps_its_own_buffs()
    {
        var first = world.Target("first");
        var second = world.Target("second");
        var buff = Probe();
        world.Buffs.ApplyBuff(buff, first, first);
        // The same config on a second target, owned by the first. Removal goes by the target, so
        // taking the buff off its owner must leave this one in place.
        world.Buffs.ApplyBuff(buff, second, first);
        Assert.Empty(world.Buffs.GetActiveBuffs(world.Target("third")));

        world.Buffs.RemoveBuff(buff, first);

        Assert.False(world.Buffs.HasBuffActive(buff, first));
        Assert.True(world.Buffs.HasBuffActive(buff, second));
    }

    [Fact]
    public void A_round_with_live_buffs_allocates_nothing()
    {
        var target = world.Target();
        // Permanent buffs cannot run out, so every measured round has the same work to do, spread
        // over two targets.
        world.Buffs.ApplyBuff(Probe("a", permanent: true), target, target);
        world.Buffs.ApplyBuff(Probe("b", permanent: true), world.Target(), target);
        // One round runs ahead of the measurement, so that work done only the first time is not
        // counted.
        world.Buffs.ProcessTurn();

        Assert.Equal(0, Allocations.Steady(world.Buffs.ProcessTurn));
    }
}
