/*
 * Pins down the results of the Mathf helpers at the values where implementations tend to differ:
 * halves, negative numbers, equal ends, wrapped angles and a time step of zero. The calls work on
 * their arguments alone, except SmoothDamp, whose velocity the caller keeps and passes back by
 * reference on each call.
 */
namespace Engine.Tests.Maths;

public sealed class MathfTests
{
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-2.6f, -3)]
    [InlineData(0f, 0)]
    public void Rounding_sends_halves_to_the_even_neighbour(float value, int expected)
    {
        // A half goes to the even side, so 1.5 and 2.5 both give 2. The floats right beside 2.5
        // still go to their nearer neighbour, 2 or 3, so only an exact half is a tie.
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    [Theory]
    [InlineData(1.7f, 1, 2)]
    [InlineData(-1.2f, -2, -1)]
    [InlineData(3f, 3, 3)]
    public void Floor_and_ceiling(float value, int floor, int ceiling)
    {
        // Floor goes down, not towards zero: -1.2 gives -2, where a cast to int would give -1.
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceiling, Mathf.CeilToInt(value));
    }

    [Fact]
    public void Clamping_and_interpolation()
    {
        Assert.Equal(2f, Mathf.Clamp(5f, 0f, 2f));
        Assert.Equal(-1f, Mathf.Clamp(-3f, -1f, 2f));
        Assert.Equal(1.5f, Mathf.Clamp(1.5f, 0f, 2f));
        Assert.Equal(3, Mathf.Clamp(9, 1, 3));
        Assert.Equal(1, Mathf.Clamp(-9, 1, 3));
        Assert.Equal(1f, Mathf.Clamp01(4f));
        Assert.Equal(0f, Mathf.Clamp01(-4f));

        // Lerp holds its fraction within 0 to 1, so 2 gives the end, 20; LerpUnclamped carries on
        // past it to 30.
        Assert.Equal(15f, Mathf.Lerp(10f, 20f, 0.5f));
        Assert.Equal(20f, Mathf.Lerp(10f, 20f, 2f));
        Assert.Equal(10f, Mathf.Lerp(10f, 20f, -1f));
        Assert.Equal(30f, Mathf.LerpUnclamped(10f, 20f, 2f));
        Assert.Equal(0.25f, Mathf.InverseLerp(10f, 20f, 12.5f));
        Assert.Equal(1f, Mathf.InverseLerp(10f, 20f, 30f));
        // With equal ends the plain formula is 0 / 0, which is NaN; the result must be 0.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
    }

    [Fact]
    public void Moving_towards_never_overshoots()
    {
        // The last argument is the longest step allowed, given as a positive distance in either
        // direction. When the target is nearer than that, 2 away against 5, the result is the
        // target itself.
        Assert.Equal(1.5f, Mathf.MoveTowards(1f, 3f, 0.5f));
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(0.5f, Mathf.MoveTowards(1f, -3f, 0.5f));
    }

    [Fact]
    public void Wrapping_and_angles()
    {
        // The result stays within 0 and the length for negative input too: -1 gives 2, where the %
        // operator would give -1.
        Assert.Equal(1f, Mathf.Repeat(7f, 3f));
        Assert.Equal(2f, Mathf.Repeat(-1f, 3f));
        // Runs up to the length and back: 3 is 1 past the top of 2, so it gives 1. A round trip is
        // 4, so 4.5 reads as 0.5.
        Assert.Equal(1f, Mathf.PingPong(3f, 2f));
        Assert.Equal(2f, Mathf.PingPong(2f, 2f));
        Assert.Equal(0.5f, Mathf.PingPong(4.5f, 2f));

        // The shortest turn, with its sign: from 350 to 10 is +20, not -340. An exact half turn
        // comes out as +180, and whole turns drop out, so 720 counts as 0.
        Assert.Equal(20f, Mathf.DeltaAngle(350f, 10f));
        Assert.Equal(-20f, Mathf.DeltaAngle(10f, 350f));
        Assert.Equal(180f, Mathf.DeltaAngle(0f, 180f));
        Assert.Equal(90f, Mathf.DeltaAngle(720f, 90f));
        // Half of the +20 turn is added to 350, and the result is not wrapped back to 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        Assert.Equal(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // Once the target is within reach it is returned as given, 10 and not 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f));
    }

    [Fact]
    public void Sign_counts_zero_as_positive()
    {
        // Differs from Math.Sign, which returns 0 for zero.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(1f, Mathf.Sign(2f));
        Assert.Equal(-1f, Mathf.Sign(-0.1f));
    }

    [Fact]
    public void Approximately_is_relative()
    {
        // The margin grows with the values: 0.5 is close enough at a million, while 0.00001 is too
        // much at 1. Near zero it shrinks so far that even 1e-30 is told from 0.
        Assert.True(Mathf.Approximately(1f, 1f + 5e-7f));
        Assert.False(Mathf.Approximately(1f, 1.00001f));
        Assert.True(Mathf.Approximately(1e6f, 1e6f + 0.5f));
        Assert.True(Mathf.Approximately(0f, 0f));
        Assert.False(Mathf.Approximately(0f, 1e-30f));
        Assert.Equal(MathF.PI / 180f, Mathf.Deg2Rad);
        Assert.Equal(180f, 180f * Mathf.Deg2Rad * Mathf.Rad2Deg, 4);
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting_and_ignores_a_zero_step()
    {
        float position = 0f, velocity = 0f;
        float previous = position;
        for (int frame = 0; frame < 600; frame++)
        {
            // The velocity must be carried from frame to frame for the curve to be smooth. 600
            // frames are 10 s, many times the smoothing time of 0.3 s, so the value has settled by
            // the end.
            position = Mathf.SmoothDamp(position, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            // The lower bound is the last position, so this catches stepping back as well as
            // passing 10.
            Assert.InRange(position, previous, 10f);
            previous = position;
        }
        Assert.Equal(10f, position, 3);

        // A step of zero would make a velocity found by dividing by it NaN, and that would spoil
        // later calls through the reference.
        float still = Mathf.SmoothDamp(4f, 4f, ref velocity, 0.3f, 10f, 0f);
        Assert.Equal(4f, still);
        Assert.False(float.IsNaN(velocity));

        float limitedVelocity = 0f;
        float limited = Mathf.SmoothDamp(0f, 100f, ref limitedVelocity, 0.1f, 1f, 0.1f);
        Assert.InRange(limited, 0f, 0.1f + 1e-4f); // maxSpeed 1 for 0.1 s
    }
}
