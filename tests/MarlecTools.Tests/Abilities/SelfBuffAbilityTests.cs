/*
 * Checks the self-buff ability from end to end: in a booted app with the actor and buff modules,
 * loaded from JSON, and shown by a widget. `Boot` starts the host, `NewCaster` builds an actor
 * that owns an `AbilityHolder`, and stepping the host ticks the actor, which passes the frame's
 * time to the holder. The JSON test needs no actor and runs on a bare engine host instead.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Core.Tests.Support;
using MarlecTools.Abilities;
using MarlecTools.Actors;
using MarlecTools.Buffs;
using MarlecTools.Tests.Buffs;

namespace MarlecTools.Tests.Abilities;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with one another, which matters for state
/// shared through static registries.
/// </summary>
[Collection("Toolkit")]
public sealed class SelfBuffAbilityTests
{
    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            // The base modules are created first, before the two that these tests add.
            await base.CreateModules(factory);
            factory.CreateModule<ActorsSystem>(null, null);
            factory.CreateModule<BuffSystem>(null, null);
        }
    }

    /// <summary>An actor component that holds abilities and drives them with the frame's step.</summary>
    sealed class Caster : ProcessableActorComponent
    {
        public AbilityHolder? holder;
        public AbilityConfig[] abilities = Array.Empty<AbilityConfig>();

        /// <summary>
        /// Reads `abilities` once, at init, so the array must be filled before the component is
        /// initialised.
        /// </summary>
        protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
            holder = new AbilityHolder(GameObject, abilities, modulesProvider);

        protected override void ProcessInternal(ref float delta) => holder!.Process(ref delta);
    }

    static CoreTestHost Boot()
    {
        var host = new CoreTestHost(new Manifest()).Boot();
        // A larger limit on the frame time lets a step of 1 s arrive whole instead of being cut
        // down.
        host.Engine.Clock.MaximumDeltaTime = 10f;
        return host;
    }

    static Caster NewCaster(SelfBuffAbility ability, bool buffable)
    {
        var go = new GameObject("caster");
        // Kept inactive while it is put together, because activation is what initialises the
        // caster. Added to a live object, `Caster` would build its holder from the empty default
        // array, and a `Buffable` added later could be missed.
        go.SetActive(false);
        if (buffable) go.AddComponent<Buffable>();
        var caster = go.AddComponent<Caster>();
        caster.abilities = new AbilityConfig[] { ability };
        go.SetActive(true);
        return caster;
    }

    static SelfBuffAbility Ability(BuffConfig? buff) =>
        new() { title = "rage", duration = 1f, cooldown = 2f, buffConfig = buff };

    [Fact]
    public void The_ability_buffs_its_owner_and_cycles_on_the_stepped_clock()
    {
        using var host = Boot();
        // Ten seconds outlast the four steps below, so the buff is still listed when it is checked
        // at the end.
        var buff = RecordingBuff.Make(duration: 10);
        var ability = Ability(buff);
        var caster = NewCaster(ability, buffable: true);
        var controller = caster.holder!.GetOrCreateController(ability)!;
        var target = caster.GetComponent<Buffable>()!;
        var buffs = host.App.GetModule<BuffSystem>()!;

        caster.holder.ActivateReadyAbility(ability);
        var states = new List<AbilityState> { controller.CurrentState };
        // With a duration of 1 and a cooldown of 2, step 1 ends the active phase, step 2 leaves 1
        // s of cooldown, step 3 makes the ability ready, and step 4 shows that it does not start
        // again by itself.
        for (int i = 0; i < 4; i++)
        {
            host.Host.Step(1f);
            states.Add(controller.CurrentState);
        }

        Assert.Equal(new[] { AbilityState.Active, AbilityState.Cooldown, AbilityState.Cooldown, AbilityState.Ready, AbilityState.Ready }, states);
        var applied = (RecordingBuffController)Assert.Single(buffs.GetActiveBuffs(target));
        Assert.Same(target, applied.Owner);
    }

    /// <summary>
    /// The missing `Buffable` is reported when the ability starts, exactly once, and does not stop
    /// the activation.
    /// </summary>
    [Fact]
    public void An_owner_without_a_buffable_is_an_error_but_the_ability_still_runs()
    {
        using var host = Boot();
        var ability = Ability(RecordingBuff.Make(duration: 10));
        var caster = NewCaster(ability, buffable: false);

        caster.holder!.ActivateReadyAbility(ability);

        Assert.Equal(AbilityState.Active, caster.holder.GetOrCreateController(ability)!.CurrentState);
        Assert.Equal(new[] { SelfBuffAbilityController.NoBuffableError }, host.Log.Errors);
    }

    [Fact]
    public void A_self_buff_ability_loads_from_json_with_its_nested_buff_kind()
    {
        using var engine = new HeadlessHost();
        // The text names both kinds by `$type`, so the ability kinds and the nested buff kind are
        // registered before it is read.
        AbilitiesRegistry.RegisterTypes();
        RecordingBuff.Register();
        string text = "{\"$type\":\"SelfBuffAbility\",\"title\":\"rage\",\"cooldown\":3,\"duration\":1.5,\"canRunInParallel\":true," +
                      "\"buffConfig\":{\"$type\":\"" + RecordingBuff.KindName + "\",\"id\":\"fury\",\"duration\":4}}";

        var ability = Assert.IsType<SelfBuffAbility>(Json.Deserialize<AbilityConfig>(text));

        Assert.Equal(("rage", 3f, 1.5f, true), (ability.Title, ability.Cooldown, ability.Duration, ability.CanRunInParallel));
        Assert.Equal("fury", Assert.IsType<RecordingBuff>(ability.BuffConfig).Id);
    }

    [Fact]
    public void The_widget_follows_the_state_and_shows_the_cooldown_left()
    {
        using var host = Boot();
        var ability = Ability(null);
        ability.cooldown = 5.5f;
        var caster = NewCaster(ability, buffable: true);
        var controller = caster.holder!.GetOrCreateController(ability)!;
        var widget = new GameObject("widget").AddComponent<AbilityWidget>();
        widget.readyState = new GameObject("ready", widget.Transform);
        widget.activeState = new GameObject("active", widget.Transform);
        widget.cooldownState = new GameObject("cooldown", widget.Transform);
        widget.button = new GameObject("button", widget.Transform).AddComponent<Button>();
        widget.cooldownText = new GameObject("text", widget.Transform).AddComponent<Text>();
        widget.SetAbilityController(controller);

        // A step of zero length lets the widget read the ready state without using up any time.
        host.Host.Step(0f);
        Assert.True(widget.button.Interactable);
        controller.Activate();
        // The first step ends the 1 s active phase and sets the timer to 5.5; the second brings it
        // to 4.5. The widget shows that as 00:05, so the half second left is not cut off.
        host.Host.Step(1f);
        host.Host.Step(1f);

        Assert.Equal(AbilityState.Cooldown, controller.CurrentState);
        Assert.Equal(4.5f, controller.CooldownTimer, 4);
        Assert.Equal("00:05", widget.cooldownText.Content);
        Assert.False(widget.button.Interactable);
        Assert.Equal((false, false, true), (widget.readyState.ActiveSelf, widget.activeState.ActiveSelf, widget.cooldownState.ActiveSelf));
    }
}
