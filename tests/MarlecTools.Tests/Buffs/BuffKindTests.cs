/*
 * Covers what a buff kind adds to the system: loading by registered name, the multiplier
 * arithmetic and description, and the widget that displays a controller. The nested Scaled pair
 * gives the multiplier base classes a concrete form with a base value chosen by the test. Tests
 * that need modules or passing time boot a BuffWorld, while the description test needs only the
 * config.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace MarlecTools.Tests.Buffs;

public sealed class BuffKindTests
{
    sealed class Scaled : MultiplierBuff
    {
        public override Type ControllerType => typeof(ScaledController);
    }

    sealed class ScaledController(Scaled config, IBuffable target, IBuffable? owner, IModulesProvider modules, float baseValue)
        : MultiplierBuffController<Scaled>(config, target, owner, modules)
    {
        protected override void OnApply() { }
        protected override void OnRemove() { }
        protected override float GetBaseValue() => baseValue;
    }

    [Fact]
    public void A_kind_added_by_a_later_layer_loads_from_json_and_builds_its_own_controller()
    {
        using var world = new BuffWorld();
        RecordingBuff.Register();
        // The type name must be the one given to Register, since deserialization below asks only
        // for the base BuffConfig and finds the concrete kind through it.
        string text = "{\"$type\":\"" + RecordingBuff.KindName + "\",\"id\":\"haste\",\"duration\":4,\"stackable\":true,\"bonus\":7}";

        var config = Json.Deserialize<BuffConfig>(text);

        var loaded = Assert.IsType<RecordingBuff>(config);
        Assert.Equal(("haste", 4, true, 7), (loaded.Id, loaded.Duration, loaded.Stackable, loaded.bonus));
        var target = world.NewTarget();
        Assert.IsType<RecordingBuffController>(loaded.CreateController(target, null));

        world.System.ApplyBuff(loaded, target, target);
        world.Pass();
        // The pass that applies the buff also counts down: 4 - 1 = 3.
        Assert.Equal(3f, world.Only(target).TimeLeft);
    }

    [Theory]
    [InlineData(1.25f, false, 8f, 0.25f)]
    [InlineData(1.25f, true, 8f, 2f)]
    [InlineData(1f, true, 8f, 0f)]
    [InlineData(0.5f, false, 8f, -0.5f)]
    public void The_increase_is_the_multiplier_share_of_one_or_of_the_base(float multiplier, bool multiplyBase, float baseValue, float expected)
    {
        using var world = new BuffWorld();
        var config = new Scaled { multiplier = multiplier, multiplyBase = multiplyBase };
        var controller = new ScaledController(config, new PlainBuffable(), null, world.host.App, baseValue);

        // The share is multiplier - 1, so 1.25 gives 0.25, or 0.25 * 8 = 2 when the base is
        // multiplied in. A multiplier of 1 gives 0 and one below 1 gives a negative amount.
        Assert.Equal(expected, controller.GetIncreasedAmount(), 5);
    }

    [Theory]
    [InlineData("+{0}% damage", 1.5f, "+50.00% damage")]
    [InlineData("+{0}% damage", 1.125f, "+12.50% damage")]
    [InlineData("no number", 2f, "no number")]
    [InlineData("broken {", 2f, "broken {")]
    public void The_multiplier_description_fills_in_the_percentage(string description, float multiplier, string expected)
    {
        var config = new Scaled { description = description, multiplier = multiplier };

        // 1.125 becomes 12.50 with two decimals. Text without a placeholder comes back unchanged,
        // and so does a malformed format string, which must not throw.
        Assert.Equal(expected, config.Description);
    }

    [Fact]
    public void The_widget_shows_the_time_and_stack_and_hides_when_the_buff_ends()
    {
        using var world = new BuffWorld();
        var target = world.NewTarget();
        world.System.ApplyBuff(RecordingBuff.Make(duration: 5), target, target);
        // Leaves 5 - 0.8 = 4.2 s, a fraction that shows the widget rounds up to 00:05.
        world.Pass(0.8f);
        var controller = world.Only(target);
        var widget = new GameObject("widget").AddComponent<BuffWidget>();
        widget.buffTimeText = new GameObject("time", widget.Transform).AddComponent<Text>();
        widget.stacksText = new GameObject("stacks", widget.Transform).AddComponent<Text>();

        widget.Setup(controller);
        Assert.False(widget.stacksText.GameObject.ActiveSelf);
        widget.SetStacks(3);
        // A step of zero seconds runs a frame, letting the widget refresh without using up any of
        // the buff's time.
        world.Pass(0f);

        Assert.Equal("00:05", widget.buffTimeText.Content);
        Assert.Equal("Stack 3", widget.stacksText.Content);
        Assert.True(widget.stacksText.GameObject.ActiveSelf);

        world.System.RemoveAllBuffs(target);
        // The widget hides itself in a frame after the removal, so one more empty step is needed
        // before checking.
        world.Pass(0f);
        Assert.False(widget.GameObject.ActiveSelf);
    }
}
