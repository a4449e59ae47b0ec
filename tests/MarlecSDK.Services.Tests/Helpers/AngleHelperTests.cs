/*
 * Covers the angle and turning helpers. The first class checks pure arithmetic and needs no
 * engine; the second turns real transforms, with a headless host for helpers that act at once and
 * a booted app for the turn that runs over several frames. A new transform looks along +Z, so +X
 * lies a quarter turn clockwise seen from above.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class AngleHelperTests
{
    /// <summary>
    /// Whole turns are added or removed until the angle is above -180 and at most 180: 725 - 720 =
    /// 5, and -540 + 720 = 180. Both -180 and 180 give 180, so a half turn has a single form.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(-270f, 90f)]
    [InlineData(540f, 180f)]
    [InlineData(-540f, 180f)]
    [InlineData(725f, 5f)]
    [InlineData(-90f, -90f)]
    [InlineData(0f, 0f)]
    [InlineData(359f, -1f)]
    public void Angles_wrap_into_minus_180_exclusive_to_180_inclusive(float angle, float expected) =>
        Assert.Equal(expected, Helper.TranslateEulerAngle(angle), 4);

    [Fact]
    public void An_euler_vector_wraps_each_axis() =>
        Assert.Equal(new Vector3(-90f, 90f, 10f), Helper.TranslateEulerVector(new Vector3(270f, -270f, 370f)));
}

/// <summary>Turning helpers on live transforms.</summary>
public sealed class TurningTests
{
    [Theory]
    [InlineData(5f, 0.5f, 1)] // ahead and a little to the right
    [InlineData(-5f, 5f, -1)] // to the left
    [InlineData(0f, 5f, -1)] // straight ahead
    [InlineData(0f, -5f, -1)] // straight behind
    [InlineData(0.01f, 5f, -1)] // within one degree
    public void Target_direction_is_one_only_for_targets_clockwise_of_the_forward(float x, float z, int expected)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("turner").Transform;

        // The answer is 1 or -1, never 0, so a target dead ahead or behind counts as -1. The last
        // case is about 0.1 degrees to the right, which is inside the one-degree dead zone.
        Assert.Equal(expected, Helper.GetTargetDirection(t, new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Turning_at_once_faces_the_target_on_the_horizontal_plane()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("turner").Transform;
        t.Position = new Vector3(1f, 0f, 1f);

        // The target is 3 to the right and 10 up. The height is ignored, leaving a direction of
        // exactly +X with no upward tilt.
        Helper.TurnToTargetInstant(new Vector3(4f, 10f, 1f), t);

        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void A_turn_over_time_ends_exactly_on_the_target_rotation_and_then_calls_done()
    {
        using var host = new TestApp().Boot();
        var t = new GameObject("turner").Transform;
        int doneCalls = 0;

        Helper.TurnToTargetTween(new Vector3(3f, 0f, 0f), t, 0.1f, () => doneCalls++);
        // Two frames make 0.06 s of the 0.1 s turn: under way but not finished.
        host.Host.RunFrames(2, 0.03f);

        Assert.Equal(0, doneCalls);
        Assert.NotEqual(VectorMath.LookRotation(Vector3.UnitX), t.Rotation);

        // Now 0.18 s have passed, well beyond the end. The callback must still have run just once,
        // and the rotation is compared exactly, so the turn has to set its target and not merely
        // come close.
        host.Host.RunFrames(4, 0.03f);

        Assert.Equal(1, doneCalls);
        Assert.Equal(VectorMath.LookRotation(Vector3.UnitX), t.Rotation);
    }

    [Fact]
    public void A_smooth_yaw_moves_toward_the_direction_and_clears_pitch_and_roll()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("turner").Transform;
        t.EulerAngles = new Vector3(20f, 0f, 10f);
        float velocity = 0f;

        // Gives the engine an elapsed time of 0.1 s before the smoothing step.
        host.Step(0.1f);
        Helper.RotateDirSmooth(t, Vector3.UnitX, 0f, ref velocity, 0.2f);

        var euler = t.GetCorrectEulerAngles();
        // The full turn is 90 degrees, so the yaw must have started without arriving. Pitch and
        // roll, set to 20 and 10 above, are cleared at once and not smoothed.
        Assert.InRange(euler.Y, 1f, 89f);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
        Assert.True(velocity > 0f);
    }

    /// <summary>
    /// Compares by distance, since computed directions carry small rounding errors.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
