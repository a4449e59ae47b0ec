/*
 * Checks an arrow that sits on the screen edge toward a target: the limits taken from the canvas
 * size, the edge picked for an angle, and where Process places, turns or hides the arrow. The
 * constructor builds the pointer with its arrow and passes origin and target to Setup; the tests
 * then move the target and call Process themselves, so nothing depends on frames running.
 */
using System.Numerics;
using Engine;
using MarlecTools.Preview;

namespace MarlecTools.Tests.Preview;

/// <summary>The edge arrow on a 1080 × 1920 canvas with the default 100-unit margins.</summary>
public sealed class TargetPointerTests : IDisposable
{
    /// <summary>
    /// Has to stay the first field: initializers run in order, and the game objects below are made
    /// after the engine exists.
    /// </summary>
    readonly TestEngine test = new(1080, 1920);
    readonly TargetPointer pointer;
    readonly Transform origin = new GameObject("Origin").Transform;
    readonly Transform target = new GameObject("Target").Transform;

    public TargetPointerTests()
    {
        var canvas = Canvas.Create();
        pointer = new GameObject("Pointer", canvas.Transform, ui: true).AddComponent<TargetPointer>();
        pointer.pointer = new GameObject("Arrow", pointer.Transform, ui: true).RectTransform;
        pointer.Setup(null, origin, target);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Edges_sit_inside_the_margins()
    {
        // Half the canvas less the margin: 540 - 100 = 440 across and 960 - 100 = 860 up and down.
        Assert.Equal((440f, -440f, 860f, -860f), (pointer.maxRight, pointer.maxLeft, pointer.maxTop, pointer.maxBottom));
        // The angle to the corner, atan(860 / 440) = 62.90 degrees; the right one mirrors it, 180
        // - 62.90 = 117.10.
        Assert.Equal(62.90f, pointer.angleLeft, 2);
        Assert.Equal(117.10f, pointer.angleRight, 2);
    }

    /// <summary>
    /// Zero points left, 90 down, 180 right and -90 up. The unrounded boundaries are near 62.905
    /// and 117.095, so 62.90 is still left and 62.91 already bottom.
    /// </summary>
    [Theory]
    [InlineData(0f, "Left")]
    [InlineData(62.90f, "Left")]
    [InlineData(-62.90f, "Left")]
    [InlineData(62.91f, "Bottom")]
    [InlineData(117.09f, "Bottom")]
    [InlineData(117.10f, "Right")]
    [InlineData(180f, "Right")]
    [InlineData(-150f, "Right")]
    [InlineData(-90f, "Top")]
    public void Each_angle_picks_its_edge(float angle, string edge) => Assert.Equal(edge, pointer.ChooseEdge(angle).ToString());

    [Fact]
    public void An_angle_on_a_boundary_fails_every_strict_test_before_the_last()
    {
        // On the left-bottom boundary neither the left nor the bottom test holds, nor the right one: the top is left.
        Assert.Equal(TargetPointer.Edge.Top, pointer.ChooseEdge(pointer.angleLeft));
        Assert.Equal(TargetPointer.Edge.Top, pointer.ChooseEdge(pointer.angleRight));
        Assert.Equal(TargetPointer.Edge.Top, pointer.ChooseEdge(-pointer.angleLeft));
        // About 242.90, the same direction as -117.10, where top and right meet, but passed in
        // without wrapping.
        Assert.Equal(TargetPointer.Edge.Top, pointer.ChooseEdge(pointer.angleLeft + 180f));
    }

    /// <summary>
    /// In the second row the target lies 5 down for 10 left, so at the left edge the arrow sits 440
    /// × 5 / 10 = 220 down, turned by atan(0.5) = 26.565 degrees.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, -440f, 0f, 0f)]
    [InlineData(-10f, -5f, -440f, 220f, -26.565f)]
    [InlineData(0f, -10f, 0f, 860f, -90f)]
    [InlineData(10f, 0f, 440f, 0f, -180f)]
    [InlineData(0f, 10f, 0f, -860f, 90f)]
    public void The_arrow_meets_the_edge_toward_the_target(float x, float z, float anchoredX, float anchoredY, float arrowTurn)
    {
        // The canvas runs y down: a target behind the origin (toward the screen's bottom) gives a positive y.
        target.Position = new Vector3(x, 0f, z);

        pointer.Process();

        var at = pointer.RectTransform!.AnchoredPosition;
        Assert.Equal((anchoredX, anchoredY), (MathF.Round(at.X, 2), MathF.Round(at.Y, 2)));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowTurn * Mathf.Deg2Rad);
        Assert.True(VectorMath.Angle(turn, pointer.pointer!.LocalRotation) < 0.01f);
        Assert.True(pointer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pointer_hides_while_the_main_camera_sees_the_target_and_returns_once_it_leaves()
    {
        var camera = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The camera looks along +z, so a target at z = 10 is in view and one at z = -10 is behind
        // it.
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        target.Position = new Vector3(0f, 0f, 10f);

        pointer.Process();
        Assert.False(pointer.GameObject.ActiveSelf);

        target.Position = new Vector3(0f, 0f, -10f);
        pointer.Process();
        Assert.True(pointer.GameObject.ActiveSelf);

        // The target is still behind the camera here, so it is the clearing that hides the
        // pointer.
        pointer.Clear();
        pointer.Process();
        Assert.False(pointer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Following_a_moving_target_allocates_nothing()
    {
        pointer.Process();
        long allocated = Allocations.Steady(() =>
        {
            // One-degree steps round a circle of radius 10, which take the arrow across all four
            // edges.
            for (int i = 0; i < 360; i++)
            {
                target.Position = new Vector3(MathF.Cos(i * Mathf.Deg2Rad), 0f, MathF.Sin(i * Mathf.Deg2Rad)) * 10f;
                pointer.Process();
            }
        });

        Assert.Equal(0, allocated);
    }
}
