/*
 * Sends currency icons from one screen point to another in a booted app and checks the two
 * callbacks, one per arriving icon and one for the whole flight. FlightStage.Make puts the flight
 * into the scene, and the static Animate call then finds it there; without one, Animate completes
 * at once and logs an error. The tests advance time in steps and count callbacks after each, so a
 * completion that comes early, late or twice is caught.
 */
using System.Numerics;
using Engine;
using MarlecTools.Feedback;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Feedback;

public class FlyingCurrencyTests
{
    static readonly Vector2 Origin = new(100f, 700f);
    static readonly Vector2 Target = new(400f, 60f);

    static TestApp Boot() => new TestApp().Boot();

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5000, FlyingCurrency.MaxIcons)]
    public void EveryIconArrives_ThenTheFlightIsDoneOnce_WellBeforeTheSafetyDelay(int amount, int icons)
    {
        using var host = Boot();
        FlightStage.Make();
        int reached = 0, done = 0;

        FlyingCurrency.Animate(null, Origin, Target, amount, -1f, () => reached++, () => done++);
        host.Seconds(1.2f);
        Assert.Equal(icons, reached);
        Assert.Equal(1, done);

        // Runs on after completion to catch a second done call.
        host.Seconds(2f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void NothingToFly_IsDoneOnlyAfterTheSafetyDelay()
    {
        using var host = Boot();
        var flight = FlightStage.Make();
        int reached = 0, done = 0;

        FlyingCurrency.Animate(null, Origin, Target, 0, -1f, () => reached++, () => done++);
        // Stops 0.1 s short of the delay; the later 0.2 s step ends 0.1 s past it. With no icons,
        // only the delay can finish the flight.
        host.Seconds(FlyingCurrency.SafetyDelay - 0.1f);
        Assert.Equal(0, done);
        Assert.Empty(flight.Flying());

        host.Seconds(0.2f);
        Assert.Equal(1, done);
        Assert.Equal(0, reached);
    }

    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(0f, 0f)]
    [InlineData(15f, 15f)]
    public void Icons_BurstWithinTheSpread_ThenLandOnTheTarget(float spread, float width)
    {
        using var host = Boot();
        var flight = FlightStage.Make();
        flight.defaultSpread = 40f;
        // Fixed durations make the phases predictable: spread until 0.1 s, rest until 0.4 s,
        // landed at 0.6 s. The checks fall at 0.25 s and 0.75 s.
        flight.spreadDuration = FlightStage.Exactly(0.1f);
        flight.delayAfterSpread = FlightStage.Exactly(0.3f);
        flight.moveToTargetDuration = FlightStage.Exactly(0.2f);
        var sprite = Sprite.Create(new Texture2D(2, 2, new byte[16]));
        var landed = new List<Vector2>();

        FlyingCurrency.Animate(sprite, Origin, Target, 20, spread, null, null);
        host.Seconds(0.25f);

        // Held in a local because the same icons are examined again after landing, when they are
        // inactive.
        var icons = flight.Flying();
        Assert.Equal(20, icons.Length);
        foreach (var icon in icons)
        {
            var offset = FlyingCurrency.ScreenPointOf(icon.Transform) - Origin;
            Assert.InRange(MathF.Abs(offset.X), 0f, width + 0.01f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, width + 0.01f);
            Assert.Same(sprite, icon.image!.Sprite);
        }
        // The range checks alone would pass if no icon moved, so a positive width needs at least
        // one icon off the origin.
        Assert.Equal(width > 0f, icons.Any(icon => Vector2.Distance(FlyingCurrency.ScreenPointOf(icon.Transform), Origin) > 0.01f));

        host.Seconds(0.5f);
        Assert.All(icons, icon =>
        {
            Assert.False(icon.GameObject.ActiveSelf);
            Assert.True(Vector2.Distance(Target, FlyingCurrency.ScreenPointOf(icon.Transform)) < 0.01f);
        });
    }

    [Fact]
    public void WithoutAFlightInTheScene_TheCurrencyArrivesAtOnce_WithAnError()
    {
        using var host = Boot();
        int done = 0;

        FlyingCurrency.Animate(null, Origin, Target, 5, -1f, null, () => done++);

        Assert.Equal(1, done);
        Assert.Single(host.Log.Errors);
        host.Seconds(3.5f);
        Assert.Equal(1, done);
    }
}
