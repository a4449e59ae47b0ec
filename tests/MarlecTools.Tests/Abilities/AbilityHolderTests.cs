/*
 * Checks how an `AbilityHolder` looks after its controllers: one per config, kept in the order
 * added, ended before being dropped, and none for a kind that has no factory. The tests build
 * holders through the shared `Abilities` and `Dash` helpers and read the outcome from the holder's
 * lookups or from a captured log.
 */
using Engine;
using MarlecTools.Abilities;

namespace MarlecTools.Tests.Abilities;

public sealed class AbilityHolderTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_owner_keeps_one_controller_per_config_in_the_order_added()
    {
        var first = Dash.Make(title: "first");
        var second = Dash.Make(title: "second");
        var holder = Abilities.Holder(first);

        // `first` came in through the constructor and took index 0, so this controller lands at
        // index 1. Asking again must return the same object.
        var made = holder.GetOrCreateController(second);

        Assert.Same(made, holder.GetOrCreateController(second));
        Assert.Same(made, holder.GetAbilityController(1));
        Assert.Equal(new AbilityConfig[] { first, second }, holder.GetConfigs());
        Assert.Equal(2, holder.GetControllers().Count);
        Assert.True(holder.TryGetController(first, out var found));
        Assert.Same(holder.GetAbilityController(0), found);
    }

    [Fact]
    public void Disposing_an_active_ability_ends_it_first_and_forgets_it()
    {
        var dash = Dash.Make();
        var holder = Abilities.Holder(dash);
        // Fetched before the disposal, because asking the holder afterwards would create a fresh
        // controller with its counts at zero.
        var controller = holder.Controller(dash);
        holder.ActivateReadyAbility(dash);

        holder.DisposeController(dash);

        Assert.Equal(1, controller.deactivations);
        Assert.False(holder.TryGetController(dash, out _));
        Assert.Empty(holder.GetConfigs());
    }

    [Fact]
    public void Disposing_an_unknown_ability_only_warns()
    {
        // The capture has to start before the call that logs, or the warning would be missed.
        using var log = Debug.Capture();
        var holder = Abilities.Holder();

        holder.DisposeController(Dash.Make(title: "Blink"));

        Assert.Equal(new[] { "Ability Blink not found" }, log.Warnings);
    }

    [Fact]
    public void An_ability_kind_without_a_factory_is_not_held_and_is_logged()
    {
        using var log = Debug.Capture();
        var holder = Abilities.Holder();

        Assert.Null(holder.GetOrCreateController(new Unregistered { title = "ghost" }));

        Assert.Empty(holder.GetConfigs());
        Assert.Contains("ghost", Assert.Single(log.Errors));
    }

    /// <summary>
    /// A kind that no test registers a factory for, which makes the holder's creation fail.
    /// </summary>
    sealed class Unregistered : AbilityConfig
    {
        public override Type ControllerType => typeof(Unregistered);
    }
}
