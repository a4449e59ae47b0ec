/*
 * Checks how developer mode is decided, from a request at start or a stored preference of exactly
 * 1, and that the switch's state goes with the engine it was set on.
 */
namespace Engine.Tests.Hosts;

public sealed class DeveloperSwitchTests
{
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, true)]
    public void Developer_mode_is_asked_for_at_start_or_set_in_the_preferences(bool requested, int? preference, bool on)
    {
        var prefs = PreferenceStore.InMemory();
        // A null case leaves the key unwritten, which is tested apart from a stored 0. Neither 0
        // nor 2 turns the mode on, and a stored 0 does not overrule a request.
        if (preference is { } value) prefs.SetInt(DeveloperSwitch.PreferenceKey, value);
        Assert.Equal(on, DeveloperSwitch.Decide(requested, prefs));
    }

    [Fact]
    public void The_switch_belongs_to_one_engine_and_starts_off()
    {
        using (var first = new TestEngine())
        {
            Assert.False(DeveloperSwitch.IsOn);
            DeveloperSwitch.Set(first.Engine, true);
            Assert.True(DeveloperSwitch.IsOn);
        }
        // The first engine is disposed at the end of its block, before this one is made. IsOn
        // names no engine, so a value left behind by the first would show here.
        using var second = new TestEngine();
        Assert.False(DeveloperSwitch.IsOn);
    }
}
