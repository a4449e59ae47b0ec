/*
 * Checks that PlayerInput turns screen presses into world points on its static OnClickHappened
 * event. Both tests boot an InputRig, add the component to a new object, subscribe and then tap,
 * so the handler is in place before the press is played. The subscription comes after booting
 * because it lasts no longer than the engine it was made on.
 */
using System.Numerics;
using Engine;
using MarlecTools.Input;

namespace MarlecTools.Tests.Input;

public sealed class PlayerInputTests
{
    [Fact]
    public void A_press_off_the_ui_raises_its_world_point_and_one_over_the_ui_raises_nothing()
    {
        using var rig = InputRig.Boot();
        rig.Camera.Orthographic = true;
        rig.Camera.Transform.Position = new Vector3(3f, 4f, -10f);
        new GameObject("Player").AddComponent<PlayerInput>();
        var clicks = new List<Vector2>();
        PlayerInput.OnClickHappened += clicks.Add;
        rig.Element("Panel", new Vector2(100f, 100f), new Vector2(200f, 200f)).AddComponent<Image>();

        // The middle of the screen is the camera's own x and y; a press over the panel is the UI's.
        rig.Host.Host.TapFinger(new Vector2(270f, 480f));
        // Panel positions are in canvas units and taps in screen pixels, so the position is
        // multiplied by the canvas scale.
        rig.Host.Host.TapFinger(new Vector2(100f, 100f) * Screen.CanvasScale);

        var click = Assert.Single(clicks);
        Assert.Equal(3f, click.X, 3);
        Assert.Equal(4f, click.Y, 3);
    }

    [Fact]
    public void A_handler_belongs_to_the_engine_it_subscribed_on()
    {
        int first = 0, second = 0;
        using (var rig = InputRig.Boot())
        {
            new GameObject("Player").AddComponent<PlayerInput>();
            PlayerInput.OnClickHappened += _ => first++;
            rig.Host.Host.TapFinger(new Vector2(270f, 480f));
        }
        using (var rig = InputRig.Boot())
        {
            new GameObject("Player").AddComponent<PlayerInput>();
            // Had the first handler outlived its engine, this tap would reach it too and the
            // counts would be (2, 1).
            PlayerInput.OnClickHappened += _ => second++;
            rig.Host.Host.TapFinger(new Vector2(270f, 480f));
        }

        Assert.Equal((1, 1), (first, second));
    }
}
