/*
 * Drives a camera pan rig with scripted fingers and wheel steps, then checks where it heads and
 * where it ends up. Make boots the input rig before it builds the pan object and its child camera,
 * and Drag presses one finger and slides it. Raw input only takes effect once rig.Frames runs, so
 * the tests set input first and step afterwards. TargetPosition tells where the rig is going,
 * while the transform eases there over later frames and is compared more loosely.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Cameras;
using MarlecTools.Tests.Input;

namespace MarlecTools.Tests.Cameras;

/// <summary>A top-down rig at height 10 with its camera below it, panned and zoomed by fingers and the wheel.</summary>
public sealed class CameraPanTests
{
    static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// A turn of 90 degrees about x points the rig straight down from height 10. The zoom limits of
    /// 2 to 20 are set here because the expected values in the tests are worked out from them.
    /// </summary>
    static (InputRig Rig, CameraPan Pan, Camera Camera) Make(bool orthographic, float size = 10f)
    {
        var rig = InputRig.Boot();
        var go = new GameObject("Rig");
        go.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        go.Transform.Rotation = VectorMath.FromEuler(new Vector3(90f, 0f, 0f));
        var camera = new GameObject("Pan Camera", go.Transform).AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = size;
        var pan = go.AddComponent<CameraPan>();
        pan.zoomLimit = new FloatRange(2f, 20f);
        return (rig, pan, camera);
    }

    /// <summary>
    /// The press gets a frame of its own, so the first move is measured from a finger that is
    /// already down. With frames at 1 the whole distance arrives in a single step.
    /// </summary>
    static void Drag(InputRig rig, Vector2 from, Vector2 by, int frames)
    {
        rig.Raw.PressFinger(0, from);
        rig.Frames();
        for (int i = 1; i <= frames; i++)
        {
            rig.Raw.MoveFinger(0, from + by * i / frames);
            rig.Frames();
        }
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(14f, -10f)]
    [InlineData(2f, -30f)]
    public void Dragging_pans_within_limits_that_widen_as_the_camera_zooms_in(float size, float x)
    {
        var (rig, pan, _) = Make(orthographic: true, size);
        using var _ = rig;
        pan.panSpeed = 200f;

        // The drag is far longer than the limits allow, so the result is the limit itself. At size
        // 14 the normalized zoom is (20 - 14) / 18 = 1/3, which gives -10 x 1/3 x 3 = -10; at size
        // 2 it is 1, which gives -30.
        Drag(rig, Centre, new Vector2(400f, 0f), frames: 1);
        Assert.Equal(x, pan.TargetPosition.X, 3);
        rig.Raw.ReleaseFinger(0);
        rig.Frames(120);

        // Limit -10 x normalized zoom x 3; fully out (size 20) the area has shrunk to the centre. A drag right moves the rig left.
        Assert.Equal(x, pan.TargetPosition.X, 3);
        Assert.Equal(x, pan.Transform.LocalPosition.X, 1);
        Assert.Equal(10f, pan.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(10f, 7.5f)]
    [InlineData(100f, 2f)]
    [InlineData(-10f, 12.5f)]
    public void Spreading_the_fingers_zooms_an_orthographic_camera_in_within_its_limits(float spreadPerFrame, float size)
    {
        var (rig, _, camera) = Make(orthographic: true);
        using var _ = rig;
        rig.Raw.PressFinger(0, new Vector2(100f, 480f));
        rig.Raw.PressFinger(1, new Vector2(400f, 480f));
        rig.Frames();

        // Fifteen frames at 10 a frame take 10 x 15 / 60 = 2.5 off the size and leave 7.5. At 100
        // a frame the sum would be 25, so the lower limit of 2 holds.
        for (int i = 1; i <= 15; i++)
        {
            rig.Raw.MoveFinger(1, new Vector2(400f + spreadPerFrame * i, 480f));
            rig.Frames();
        }

        // Each frame: size - spread x 1 x 1/60.
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_wheel_and_the_pinch_change_a_perspective_rig_height_and_the_rig_gets_there()
    {
        var (rig, pan, _) = Make(orthographic: false);
        using var _ = rig;

        rig.Raw.AddScroll(new Vector2(0f, 3f));
        rig.Frames();
        // 10 + 100 x -3 x 1/60 = 5.
        Assert.Equal(5f, pan.TargetPosition.Y, 3);
        rig.Frames(120);
        Assert.Equal(5f, pan.Transform.LocalPosition.Y, 2);

        rig.Raw.PressFinger(0, new Vector2(100f, 480f));
        rig.Raw.PressFinger(1, new Vector2(200f, 480f));
        rig.Frames();
        rig.Raw.MoveFinger(1, new Vector2(260f, 480f));
        rig.Frames();
        // 5 + 60 x 1 x 1/60 = 6.
        Assert.Equal(6f, pan.TargetPosition.Y, 3);
    }

    [Fact]
    public void A_press_that_begins_over_the_ui_starts_no_pan_and_holds_the_rig_for_that_frame()
    {
        var (rig, pan, _) = Make(orthographic: true, size: 2f);
        using var _ = rig;
        rig.Element("Panel", Centre / Screen.CanvasScale, new Vector2(200f, 200f)).AddComponent<Image>();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(5f, 0f, 0f);
        pan.CenterOn(target, Vector3.Zero);
        // Three frames leave the rig still on its way to x = 5. Had it arrived already, the
        // equality below would hold even if the press did not stop it.
        rig.Frames(3);
        var before = pan.Transform.LocalPosition;

        rig.Raw.PressFinger(0, Centre);
        rig.Frames();
        Assert.Equal(before, pan.Transform.LocalPosition);
        rig.Raw.MoveFinger(0, Centre + new Vector2(200f, 0f));
        rig.Frames(120);

        Assert.Equal(5f, pan.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Pause_freezes_every_pan_of_its_engine_only()
    {
        var (rig, pan, camera) = Make(orthographic: true);
        // The first rig is disposed at the end of this block, before the second boots, so the
        // check on Pause below shows that the static flag does not carry over to a new engine.
        using (rig)
        {
            CameraPan.Pause = true;
            rig.Raw.AddScroll(new Vector2(0f, 3f));
            rig.Frames();
            Assert.Equal(10f, camera.OrthographicSize);
        }

        var (next, _, nextCamera) = Make(orthographic: true);
        using var _ = next;
        Assert.False(CameraPan.Pause);
        next.Raw.AddScroll(new Vector2(0f, 3f));
        next.Frames();
        Assert.Equal(5f, nextCamera.OrthographicSize, 3);
        Assert.Equal(10f, pan.Transform.LocalPosition.Y);
    }
}
