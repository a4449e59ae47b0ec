/*
 * Checks how a model turns under a drag and how it straightens and spins when left alone. The
 * constructor puts the rotator on a 400 × 400 area in the middle of a canvas, and the tests then
 * run frames at a fixed rate and read the angles through Yaw and Tilt. The test framework makes a
 * new instance for each case, so no angle carries over.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI;

/// <summary>A model turned by a drag over its UI area, and straightened and spun when left alone.</summary>
public sealed class UIModelRotatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine exists before the model's object is
    /// made. Keep this field first.
    /// </summary>
    readonly TestEngine test = new();
    readonly UIModelRotator rotator;
    readonly Transform model = new GameObject("Model").Transform;

    public UIModelRotatorTests()
    {
        var canvas = Canvas.Create();
        var area = new GameObject("Area", canvas.Transform, ui: true);
        area.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        area.AddComponent<Image>();
        rotator = area.AddComponent<UIModelRotator>();
        rotator.model = model;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Read through the helper because the tests expect signed angles such as -30.
    /// </summary>
    float Yaw => Helper.TranslateEulerAngle(model.LocalEulerAngles.Y);

    /// <summary>
    /// Angle between the model's up direction and the world's, so turning about the vertical does
    /// not count. The clamp matters because rounding can push the dot product just over 1, where
    /// Acos gives NaN.
    /// </summary>
    float Tilt => MathF.Acos(Math.Clamp(Vector3.Dot(model.Up, Vector3.UnitY), -1f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void A_released_tilted_model_straightens_at_three_times_its_spin()
    {
        model.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        // Half a second takes the tilt from 30 to 7.5, which is 45 degrees a second, while the
        // spin adds 7.5 at 15 a second. After 1.5 s the spin is at 22.5 and the tilt has stopped
        // at 0.
        test.Seconds(0.5f, 60f);
        Assert.Equal((7.5f, 7.5f), (MathF.Round(Tilt, 2), MathF.Round(Yaw, 2)));

        test.Seconds(1f, 60f);
        Assert.Equal((0f, 22.5f), (MathF.Round(Tilt, 2), MathF.Round(Yaw, 2)));
    }

    /// <summary>
    /// An axis reading of 2 turns the model by -30, so 15 degrees a unit, against the drag. With
    /// constrainX it stays at 0, as a held model does not spin either. A press outside the area
    /// leaves the idle spin running: two frames at 15 degrees a second give 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, false, -30f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0.5f)]
    public void Only_a_drag_that_began_on_the_area_turns_the_model(bool pressOnArea, bool constrainX, float yaw)
    {
        // The area is the middle of the 540 × 960 screen; 20 pixels to the right read as 2 on the "Mouse X" axis.
        rotator.constrainX = constrainX;
        var press = pressOnArea ? new Vector2(270f, 480f) : new Vector2(20f, 20f);
        test.Host.PointerAt(press);
        test.Engine.Input.SetMouseButton(0, true);
        test.Frames(1, 60f);

        test.Host.PointerAt(press + new Vector2(20f, 0f));
        test.Frames(1, 60f);

        Assert.Equal(yaw, MathF.Round(Yaw, 2));
        Assert.Equal(0f, MathF.Round(Tilt, 2));
    }
}
