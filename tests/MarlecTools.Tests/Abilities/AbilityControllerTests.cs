/*
 * Checks the life cycle of one ability: ready, active for its duration, cooling down, ready again.
 * The tests use the `Dash` ability, whose controller counts its activation and deactivation hooks,
 * and move time only through `holder.Step`, one second unless told otherwise. Stepping goes
 * through the holder rather than the controller because the holder also tracks whether a
 * non-parallel ability is running.
 */
using System.Numerics;
using MarlecTools.Abilities;

namespace MarlecTools.Tests.Abilities;

public sealed class AbilityControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the engine is set up and
    /// disposed around each one.
    /// </summary>
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void An_ability_runs_its_duration_then_cools_down_then_is_ready_again()
    {
        var dash = Dash.Make(duration: 2f, cooldown: 5f);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);

        controller.Activate();
        var states = new List<(AbilityState, float)>();
        // With a duration of 2 and a cooldown of 5, step 2 ends the active phase and sets the
        // timer to the full 5; that step takes nothing off it. Steps 3 to 7 count 4, 3, 2, 1, 0,
        // and reaching 0 makes the ability ready.
        for (int i = 0; i < 7; i++)
        {
            holder.Step();
            states.Add((controller.CurrentState, controller.CooldownTimer));
        }

        Assert.Equal(new[]
        {
            (AbilityState.Active, 0f), (AbilityState.Cooldown, 5f), (AbilityState.Cooldown, 4f), (AbilityState.Cooldown, 3f),
            (AbilityState.Cooldown, 2f), (AbilityState.Cooldown, 1f), (AbilityState.Ready, 0f),
        }, states);
        Assert.Equal((1, 1), (controller.activations, controller.deactivations));
    }

    [Fact]
    public void Activation_is_refused_while_active_or_cooling_down()
    {
        var dash = Dash.Make(duration: 1f, cooldown: 3f);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);
        controller.Activate();

        // Refused while active: the one-second phase still ends on the next step, and the
        // activation count stays at 1.
        controller.Activate();
        holder.Step();
        Assert.Equal(AbilityState.Cooldown, controller.CurrentState);
        controller.Activate();

        Assert.Equal(AbilityState.Cooldown, controller.CurrentState);
        Assert.Equal((1, 1), (controller.activations, controller.deactivations));
    }

    [Fact]
    public void Deactivating_early_starts_the_full_cooldown_and_does_nothing_in_other_states()
    {
        var dash = Dash.Make(duration: 10f, cooldown: 4f);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);
        // The ability has not been started, so this must change nothing and start no cooldown.
        controller.Deactivate();
        Assert.Equal(AbilityState.Ready, controller.CurrentState);

        controller.Activate();
        holder.Step(3f);
        controller.Deactivate();
        // The second call finds the ability cooling down. It must neither restart the timer nor
        // run the deactivation hook again.
        controller.Deactivate();

        Assert.Equal(AbilityState.Cooldown, controller.CurrentState);
        Assert.Equal(4f, controller.CooldownTimer);
        Assert.Equal(1, controller.deactivations);
    }

    [Fact]
    public void Non_parallel_abilities_exclude_each_other_once_the_owner_has_seen_one_active()
    {
        var first = Dash.Make(duration: 5f, title: "first");
        var second = Dash.Make(duration: 5f, title: "second");
        var third = Dash.Make(duration: 5f, title: "third");
        var parallel = Dash.Make(duration: 5f, parallel: true, title: "parallel");
        var holder = Abilities.Holder(first, second, third, parallel);

        holder.Controller(first).Activate();
        // The holder refreshes its view of running abilities when it is stepped, so `second` still
        // gets through beside `first`. After the step `third` is refused, while `parallel` is
        // exempt from the rule.
        holder.Controller(second).Activate();
        holder.Step();
        holder.Controller(third).Activate();
        holder.Controller(parallel).Activate();

        Assert.Equal(AbilityState.Active, holder.Controller(first).CurrentState);
        Assert.Equal(AbilityState.Active, holder.Controller(second).CurrentState);
        Assert.Equal(AbilityState.Ready, holder.Controller(third).CurrentState);
        Assert.Equal(AbilityState.Active, holder.Controller(parallel).CurrentState);
        Assert.True(holder.AnyNonParallelAbilityActive);
    }

    [Fact]
    public void A_direction_is_kept_only_when_the_ability_was_ready()
    {
        var dash = Dash.Make(duration: 1f, cooldown: 5f);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);

        controller.Activate(Vector3.UnitX);
        holder.Step();
        // The ability is cooling down after its one-second run, so this call is refused, and the
        // refused direction must not overwrite the one in use.
        controller.Activate(Vector3.UnitZ);

        Assert.Equal(Vector3.UnitX, controller.Direction);
        Assert.Equal(1, controller.activations);
    }

    /// <summary>
    /// The share is elapsed time over duration: 1 / 2 = 0.5 and 3 / 4 = 0.75. A zero duration has
    /// no such quotient and counts as fully passed, 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(4f, 3f, 0.75f)]
    [InlineData(0f, 0f, 1f)]
    public void The_passed_share_of_the_active_phase(float duration, float elapsed, float expected)
    {
        var dash = Dash.Make(duration: duration);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);
        controller.Activate();
        if (elapsed > 0f) holder.Step(elapsed);

        Assert.Equal(expected, controller.NormalizedDurationPassed, 5);
    }

    /// <summary>
    /// A phase change happens only in a step, and one step makes at most one change. Even with both
    /// times at zero, the ability is seen active, then cooling down, then ready.
    /// </summary>
    [Fact]
    public void Zero_duration_and_zero_cooldown_take_one_step_each()
    {
        var dash = Dash.Make(duration: 0f, cooldown: 0f);
        var holder = Abilities.Holder(dash);
        var controller = holder.Controller(dash);

        controller.Activate();
        Assert.Equal(AbilityState.Active, controller.CurrentState);
        holder.Step(0.01f);
        Assert.Equal(AbilityState.Cooldown, controller.CurrentState);
        holder.Step(0.01f);
        Assert.Equal(AbilityState.Ready, controller.CurrentState);
    }
}
