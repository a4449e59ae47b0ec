/*
 * Checks the life of a buff inside BuffSystem, from ApplyBuff through the per-frame pass to
 * removal. A new application is queued and becomes a controller in the next pass, which also takes
 * that frame's time from it; removal, and renewal of a live non-stackable buff, act at once. The
 * tests therefore call Pass between applying and inspecting, then read the controller's counters
 * and the events BuffWorld collected. Later tests cover destroyed targets, changes made during a
 * pass and failures.
 */
using Engine;
using MarlecTools.Buffs;

namespace MarlecTools.Tests.Buffs;

public sealed class BuffSystemTests
{
    [Fact]
    public void An_application_waits_for_the_next_pass_then_is_applied_announced_and_listed()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        // A different object from the target, so the check on Owner below would catch the two
        // being swapped.
        var owner = new PlainBuffable();
        var buff = RecordingBuff.Make(duration: 5);

        world.System.ApplyBuff(buff, target, owner);
        Assert.False(world.System.HasBuffActive(buff, target));
        Assert.Empty(world.System.GetActiveBuffs(target));

        world.Pass();

        var controller = world.Only(target);
        Assert.True(world.System.HasBuffActive(buff, target));
        Assert.Equal(1, controller.applies);
        Assert.Same(owner, controller.Owner);
        Assert.Same(buff, controller.GetConfig());
        Assert.Equal(new[] { ((IBuffable)target, (IBuffController)controller) }, world.applied);
        // The test buff is given no visual effect, which is reported as a warning and does not
        // stop it from being applied.
        Assert.Contains(BuffController<RecordingBuff>.MissingVfxWarning, world.host.Log.Warnings);
    }

    [Fact]
    public void A_timed_buff_counts_down_per_pass_and_is_removed_in_the_pass_it_runs_out()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 3);
        world.System.ApplyBuff(buff, target, target);

        var seen = new List<float>();
        world.Pass();
        var controller = world.Only(target);
        seen.Add(controller.TimeLeft);
        world.Pass();
        seen.Add(controller.TimeLeft);
        // With 1 s left the buff is still on; removal comes in the third pass, the one that
        // reaches 0, and not a pass later.
        Assert.Empty(world.removed);
        world.Pass();
        seen.Add(controller.TimeLeft);

        Assert.Equal(new[] { 2f, 1f, 0f }, seen);
        Assert.False(controller.IsApplied);
        Assert.Equal(1, controller.removes);
        Assert.Single(world.removed);
        Assert.False(world.System.HasBuffActive(buff, target));
        Assert.Empty(world.System.GetActiveBuffs(target));
    }

    [Fact]
    public void Applying_a_live_non_stackable_buff_again_replenishes_it()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 5);
        world.System.ApplyBuff(buff, target, target);
        world.Pass();
        world.Pass();
        var controller = world.Only(target);
        Assert.Equal(3f, controller.TimeLeft);

        world.System.ApplyBuff(buff, target, target);

        // No pass lies between the call and this check: a live controller is renewed directly,
        // from 3 back to 5.
        Assert.Equal(5f, controller.TimeLeft);
        Assert.Equal(1, controller.replenishes);
        world.Pass();
        Assert.Same(controller, world.Only(target));
        Assert.Single(world.applied);
    }

    [Fact]
    public void Two_applications_of_a_non_stackable_buff_in_one_frame_make_one_controller_replenished_once()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 5);

        world.System.ApplyBuff(buff, target, target);
        world.System.ApplyBuff(buff, target, target);
        world.Pass();

        var controller = world.Only(target);
        // The second queued application finds the controller made by the first and renews it. Both
        // happen before the countdown, hence 5 - 1 = 4 below.
        Assert.Equal((1, 1), (controller.applies, controller.replenishes));
        Assert.Equal(4f, controller.TimeLeft);
        Assert.Single(world.applied);
    }

    [Fact]
    public void Applying_a_non_stackable_buff_from_its_own_applied_event_replenishes_it()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 5);
        // Renewal does not raise OnBuffApplied; if it did, this handler would call itself again
        // without end.
        world.System.OnBuffApplied += (t, _) => world.System.ApplyBuff(buff, t, t);

        world.System.ApplyBuff(buff, target, target);
        world.Pass();
        world.Pass();

        Assert.Equal(1, world.Only(target).replenishes);
        Assert.Single(world.applied);
    }

    [Fact]
    public void A_stackable_buff_gives_one_controller_per_application_in_order()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 5, stackable: true);

        world.System.ApplyBuff(buff, target, target);
        world.System.ApplyBuff(buff, target, target);
        world.Pass();

        var list = world.System.GetActiveBuffs(target);
        Assert.Equal(2, list.Count);
        // The list keeps the order of application, matching the order in which the events were
        // raised.
        Assert.Equal(world.applied.Select(a => a.controller), list);
    }

    [Fact]
    public void A_permanent_buff_outlasts_its_duration_until_it_is_removed()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        // A duration of 1 would end a timed buff in its first pass, so surviving five passes shows
        // that the permanent flag overrides it.
        var buff = RecordingBuff.Make(duration: 1, permanent: true);
        world.System.ApplyBuff(buff, target, target);
        for (int i = 0; i < 5; i++) world.Pass();
        var controller = world.Only(target);
        Assert.True(controller.IsApplied);

        world.System.RemoveBuff(buff, target);

        // Removal takes effect inside RemoveBuff, with no pass needed.
        Assert.Equal(1, controller.removes);
        Assert.Empty(world.System.GetActiveBuffs(target));
    }

    [Fact]
    public void Destroying_the_target_removes_its_buffs_in_the_next_pass()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var timed = RecordingBuff.Make(duration: 10);
        var permanent = RecordingBuff.Make(duration: 1, permanent: true);
        world.System.ApplyBuff(timed, target, target);
        world.System.ApplyBuff(permanent, target, target);
        world.Pass();

        // The Buffable reference stays usable after this, but its GetGameObject returns null. The
        // next pass then drops both buffs, including the permanent one, which would never run out.
        EngineObject.DestroyImmediate(target.GameObject);
        Assert.Null(target.GetGameObject());
        world.Pass();

        Assert.Equal(2, world.removed.Count);
        Assert.Empty(world.System.GetActiveBuffs(target));
    }

    [Fact]
    public void Ticks_skip_the_apply_pass_and_a_long_frame_ticks_once()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        world.System.ApplyBuff(RecordingBuff.Make(duration: 20), target, target);

        world.Pass(1f);
        var controller = world.Only(target);
        Assert.Equal(0, controller.ticks);

        // Three seconds in one frame give one tick, not three.
        world.Pass(3f);
        Assert.Equal(1, controller.ticks);

        world.Pass(0.5f);
        // The 3 s frame leaves no surplus behind: if its extra 2 s were carried over, this half
        // second would tick again.
        Assert.Equal(1, controller.ticks);
    }

    [Fact]
    public void Removal_touches_only_the_named_config_on_the_named_target()
    {
        using var world = new BuffWorld();
        var first = world.NewTarget("first");
        var second = world.NewTarget("second");
        var a = RecordingBuff.Make(duration: 10);
        // Same id and settings as a, so only the identity of the config object can tell them
        // apart.
        var b = RecordingBuff.Make(duration: 10);
        var queuedLater = RecordingBuff.Make(duration: 10);
        world.System.ApplyBuff(a, first, first);
        world.System.ApplyBuff(b, first, first);
        world.System.ApplyBuff(a, second, second);
        world.Pass();

        // This config was never applied, so the call must do nothing and raise no event.
        world.System.RemoveBuff(queuedLater, first);
        world.System.RemoveBuff(a, first);
        Assert.False(world.System.HasBuffActive(a, first));
        Assert.True(world.System.HasBuffActive(b, first));
        Assert.True(world.System.HasBuffActive(a, second));

        world.System.RemoveAllBuffs(first);
        Assert.Empty(world.System.GetActiveBuffs(first));
        Assert.Single(world.System.GetActiveBuffs(second));
        // Only a and b on the first target were removed; the second target's copy of a raised no
        // event.
        Assert.Equal(2, world.removed.Count);
        Assert.All(world.removed, r => Assert.Same(first, r.target));
    }

    [Fact]
    public void Removing_buffs_from_inside_the_pass_does_not_break_it()
    {
        using var world = new BuffWorld();
        var first = world.NewTarget("first");
        var second = world.NewTarget("second");
        var expiring = RecordingBuff.Make(duration: 1);
        var lasting = RecordingBuff.Make(duration: 10);
        world.System.ApplyBuff(lasting, first, first);
        world.System.ApplyBuff(expiring, first, first);
        world.System.ApplyBuff(lasting, second, second);
        // Applies all three buffs and leaves the expiring one 0.5 s, so it is due to run out in
        // the 1 s pass below.
        world.Pass(0.5f);
        // The first controller clears its own target mid-pass; the expiry handler clears another target.
        ((RecordingBuffController)world.System.GetActiveBuffs(first)[0]).onProcess = () => world.System.RemoveAllBuffs(first);
        // Runs inside the removal of the first target's buffs, so the second target's list is also
        // emptied while the pass is under way. A repeated call finds nothing left to remove.
        world.System.OnBuffRemoved += (t, _) => { if (ReferenceEquals(t, first)) world.System.RemoveAllBuffs(second); };

        world.Pass(1f);

        Assert.Empty(world.System.GetActiveBuffs(first));
        Assert.Empty(world.System.GetActiveBuffs(second));
        // Two buffs from the first target and one from the second. Each controller's OnRemove ran
        // once, although removal could be reached both by the callback and by expiry.
        Assert.Equal(3, world.removed.Count);
        Assert.All(world.removed, r => Assert.Equal(1, ((RecordingBuffController)r.controller).removes));
    }

    [Fact]
    public void A_failing_apply_is_logged_and_the_controller_is_listed_all_the_same()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        var buff = RecordingBuff.Make(duration: 5);
        buff.throwOnApply = true;

        world.System.ApplyBuff(buff, target, target);
        world.Pass();

        Assert.Single(world.System.GetActiveBuffs(target));
        // The applied event is raised only when OnApply succeeds, so listeners hear nothing of
        // this buff even though it is listed.
        Assert.Empty(world.applied);
        Assert.Single(world.host.Log.Errors, e => e.StartsWith("[BuffSystem] Exception while applying buff: apply failed \n "));
    }

    [Fact]
    public void A_controller_that_cannot_be_made_is_not_listed_and_is_logged_once()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();

        world.System.ApplyBuff(new UnknownKindBuff { id = "ghost" }, target, target);
        // Several passes show that the failed application is dropped from the queue; a retry in
        // each pass would log five errors instead of one.
        for (int i = 0; i < 5; i++) world.Pass();

        Assert.Empty(world.System.GetActiveBuffs(target));
        Assert.Single(world.host.Log.Errors);
        Assert.Contains("ghost", world.host.Log.Errors.Single());
    }

    [Fact]
    public void A_plain_target_stays_buffed_and_the_map_forgets_empty_targets()
    {
        using var world = new BuffWorld();
        var plain = new PlainBuffable();
        var buff = RecordingBuff.Make(duration: 2);
        // A null owner is accepted. The target has no game object either, yet that must not be
        // taken for a destroyed target, so the buff lasts its full 2 s.
        world.System.ApplyBuff(buff, plain, null);

        world.Pass();
        Assert.True(world.System.HasBuffActive(buff, plain));
        world.Pass();

        Assert.False(world.System.HasBuffActive(buff, plain));
        Assert.Empty(world.System.GetActiveBuffs(plain));
    }
}
