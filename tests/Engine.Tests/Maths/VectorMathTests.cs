/*
 * Exercises VectorMath on Euler angles in degrees, look rotations, stepped rotation and vector
 * interpolation. The first tests pin the axis convention and the order in which roll, pitch and
 * yaw apply, and the later Euler cases rest on both. Conversions are checked by going from angles
 * to a quaternion and back, comparing the angles where they are unique and the rotation itself
 * where they are not. Vectors are compared by distance in AssertNear, and angles through a
 * wrapping difference in AssertAngleNear.
 */
using System.Numerics;

namespace Engine.Tests.Maths;

public sealed class VectorMathTests
{
    /// <summary>
    /// Default distance allowed by AssertNear, and the slack given to the sign check on the up
    /// vector. It suits vectors of about unit length; results in degrees can need a looser value.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Euler_axes_follow_the_Y_up_left_handed_convention()
    {
        // Yaw 90 turns forward (+Z) to the right (+X).
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(new Vector3(0, 90, 0))));
        // Pitch 90 tips forward down (-Y).
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(new Vector3(90, 0, 0))));
        // Roll 90 turns right (+X) up (+Y).
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, VectorMath.FromEuler(new Vector3(0, 0, 90))));
    }

    /// <summary>
    /// Rebuilds the rotation from three single-axis turns and compares where one vector ends up.
    /// The vector has three different non-zero components, so a turn about any of the axes moves
    /// it.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 200f, 10f)]
    [InlineData(80f, -120f, -170f)]
    public void Euler_rotations_apply_roll_then_pitch_then_yaw(float x, float y, float z)
    {
        Quaternion q = VectorMath.FromEuler(new Vector3(x, y, z));
        var v = new Vector3(0.3f, -0.5f, 0.8f);

        // Each turn acts on the result of the one before, about the fixed X, Y and Z axes.
        // Rotations do not commute, so roll, pitch, yaw must stay in this order for the comparison
        // to mean anything.
        Vector3 stepwise = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad));

        AssertNear(stepwise, Vector3.Transform(v, q));
    }

    /// <summary>
    /// The pitches lie within 90 degrees of level, with 271 and 300 standing for -89 and -60. Away
    /// from straight up and down, such a triple is the one canonical answer, so the same numbers
    /// can be expected back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(0f, 0f, 359f)]
    [InlineData(300f, 100f, 200f)]
    [InlineData(89f, 10f, 5f)]
    [InlineData(271f, 350f, 180f)]
    [InlineData(0f, 180f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Vector3 euler = VectorMath.ToEuler(VectorMath.FromEuler(new Vector3(x, y, z)));

        AssertAngleNear(x, euler.X);
        AssertAngleNear(y, euler.Y);
        AssertAngleNear(z, euler.Z);
        Assert.All(new[] { euler.X, euler.Y, euler.Z }, a => Assert.InRange(a, 0f, 359.99999f));
    }

    /// <summary>
    /// These inputs cannot all come back as the same numbers: -30 returns as 330, and 100 is past
    /// vertical. At a pitch of 90 or -90, yaw and roll turn about the same line, so many pairs
    /// describe one rotation. The test therefore converts the result back and measures the angle
    /// between the two rotations.
    /// </summary>
    [Theory]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 40f)]
    [InlineData(720f, 45f, 0f)]
    public void Euler_angles_outside_the_canonical_range_give_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = VectorMath.FromEuler(new Vector3(x, y, z));
        Vector3 euler = VectorMath.ToEuler(q);

        Assert.InRange(VectorMath.Angle(q, VectorMath.FromEuler(euler)), 0f, 0.05f);
        Assert.All(new[] { euler.X, euler.Y, euler.Z }, a => Assert.InRange(a, 0f, 359.99999f));
    }

    [Fact]
    public void ToEuler_of_an_out_of_range_pitch()
    {
        // Pitch 100 tips forward 10 degrees past straight down, leaving it pointing backwards with
        // up inverted. The same pose is pitch 80, facing back (yaw 180) and upside down (roll
        // 180). The tolerance is wider because the components are degrees.
        AssertNear(new Vector3(80f, 180f, 180f), VectorMath.ToEuler(VectorMath.FromEuler(new Vector3(100f, 0f, 0f))), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(-0.3f, 0.4f, 0.8f)]
    [InlineData(0f, -1f, 0.001f)]
    public void LookRotation_turns_forward_to_the_direction_and_keeps_up_up(float x, float y, float z)
    {
        Vector3 forward = Vector3.Normalize(new Vector3(x, y, z));

        Quaternion q = VectorMath.LookRotation(forward, Vector3.UnitY);

        AssertNear(forward, Vector3.Transform(Vector3.UnitZ, q));
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        // For the nearly vertical direction (0, -1, 0.001), up.Y is only about 0.001, so the slack
        // keeps rounding from failing a correct result.
        Assert.True(up.Y >= -Tolerance, $"up {up} points down");
        Assert.Equal(0f, Vector3.Dot(up, forward), 3);
        AssertNear(Vector3.Cross(up, forward), Vector3.Transform(Vector3.UnitX, q)); // right = up × forward
    }

    [Fact]
    public void LookRotation_examples_and_degenerate_inputs()
    {
        // Facing +X is a yaw of 90. Facing +Z with up towards -X is a roll of 90, since that roll
        // carries +X to +Y and +Y to -X.
        AssertNear(new Vector3(0f, 90f, 0f), VectorMath.ToEuler(VectorMath.LookRotation(Vector3.UnitX, Vector3.UnitY)));
        AssertNear(new Vector3(0f, 0f, 90f), VectorMath.ToEuler(VectorMath.LookRotation(Vector3.UnitZ, -Vector3.UnitX)));
        // A zero direction yields the identity. When forward equals up, or when two directions are
        // opposite, the roll or the turning axis is not determined, so the last two checks look at
        // where forward lands and nothing else.
        Assert.Equal(Quaternion.Identity, VectorMath.LookRotation(Vector3.Zero, Vector3.UnitY));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, VectorMath.LookRotation(Vector3.UnitY, Vector3.UnitY)));
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, VectorMath.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ)));
    }

    [Fact]
    public void Angle_and_RotateTowards()
    {
        Quaternion from = Quaternion.Identity;
        Quaternion to = VectorMath.FromEuler(new Vector3(0f, 90f, 0f));

        Assert.Equal(90f, VectorMath.Angle(from, to), 3);
        Assert.Equal(0f, VectorMath.Angle(to, to));
        Assert.Equal(0f, VectorMath.Angle(to, -to)); // the same rotation
        Quaternion step = VectorMath.RotateTowards(from, to, 30f);
        // A step of 30 out of 90 degrees must leave 60, which shows that it lies on the way to the
        // target.
        Assert.Equal(30f, VectorMath.Angle(from, step), 2);
        Assert.Equal(60f, VectorMath.Angle(step, to), 2);
        // Exact equality is intended: a step longer than the remaining angle returns the target
        // itself, as does a step between equal rotations, where there is no axis to turn about.
        Assert.Equal(to, VectorMath.RotateTowards(from, to, 120f));
        Assert.Equal(to, VectorMath.RotateTowards(to, to, 5f));
    }

    [Fact]
    public void Vector_helpers()
    {
        // The vector (3, 4, 0) has length 5, so a step of 5 lands on it and a step of 1 covers a
        // fifth of the way, giving (0.6, 0.8, 0).
        AssertNear(new Vector3(1f, 0f, 0f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(4f, 0f, 0f), 1f));
        AssertNear(new Vector3(3f, 4f, 0f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 5f));
        AssertNear(new Vector3(0.6f, 0.8f, 0f), VectorMath.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 1f));
        // Factors outside 0 to 1 are clamped: 3 and 7 give the end point, and -1 gives the start.
        Assert.Equal(new Vector3(2f, 4f, 6f), VectorMath.Lerp(Vector3.Zero, new Vector3(2f, 4f, 6f), 3f));
        Assert.Equal(Vector3.Zero, VectorMath.Lerp(Vector3.Zero, new Vector3(2f, 4f, 6f), -1f));
        Assert.Equal(new Vector2(1f, 2f), VectorMath.Lerp(Vector2.Zero, new Vector2(2f, 4f), 0.5f));
        Assert.Equal(new Vector2(2f, 4f), VectorMath.Lerp(Vector2.Zero, new Vector2(2f, 4f), 7f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// DeltaAngle takes the short way round the circle, so 0 and 359.9999 count as close although
    /// the numbers differ by almost 360.
    /// </summary>
    private static void AssertAngleNear(float expected, float actual)
    {
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, actual)) <= 1e-3f, $"expected {expected}°, got {actual}°");
    }
}
