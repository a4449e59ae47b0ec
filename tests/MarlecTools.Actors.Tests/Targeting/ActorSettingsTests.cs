/*
 * Pins the shared actor settings: targeting covers layer 6 alone (mask 64), layer 0 alone blocks
 * sight (mask 1), the four named layers run from 3 down to 0, and reading them logs no warning.
 */
namespace MarlecTools.Actors.Tests.Targeting;

public sealed class ActorSettingsTests
{
    [Fact]
    public void The_shipped_settings_put_actors_on_their_own_layer_and_let_the_default_layer_block_sight()
    {
        using var engine = new TestEngine();

        var settings = ActorUtils.Settings;

        Assert.Same(ActorUtils.Instance, settings);
        Assert.Equal((1 << 6, 1 << 0), (settings.DefaultTargetingLayerMask, settings.DefaultFovObstructionMask));
        Assert.Equal((3, 2, 1, 0), (settings.WeaponLayer, settings.ReviveLayer, settings.ActionLayer, settings.BaseLayer));
        Assert.Empty(engine.Log.Warnings);
    }
}
