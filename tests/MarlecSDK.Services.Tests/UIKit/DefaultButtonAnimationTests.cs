/*
 * Drives a button through pointer events and simulated frames, and checks the scale, tint, greying
 * and click sound that its look applies. TestUIKit boots a host and builds the button, its look
 * and its image; an optional callback sets the look's fields during that build. Frames are counted
 * from a frame rate, so an animation of 0.1 s takes six frames at 60 fps. Where a test runs no
 * frame between an action and its check, the effect has to happen inside the call itself. The host
 * must be booted before the button is made and lives until the test ends.
 */
using System.Numerics;
using Engine;
using MarlecSDK.UI;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.UIKit;

public sealed class DefaultButtonAnimationTests
{
    /// <summary>
    /// Differs from one on purpose: a press that set the scale to 0.9, rather than multiplying the
    /// resting scale by 0.9, would fail.
    /// </summary>
    static readonly Vector3 Resting = new(2f, 2f, 1f);

    /// <summary>
    /// The case with a time scale of 0 passes only if the animation runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(240f, 1f)]
    [InlineData(60f, 0f)]
    public void Press_and_release_land_on_exact_scales_after_their_duration_at_any_frame_rate(float fps, float timeScale)
    {
        using var host = TestUIKit.Boot();
        var (button, _, _) = TestUIKit.MakeButton(Resting);
        Time.TimeScale = timeScale;
        // Gives 3, 6 and 24 frames at 30, 60 and 240 fps. Rounding keeps a float product just
        // under a whole number from losing a frame.
        int framesPerAnimation = (int)MathF.Round(0.1f * fps);

        button.OnPointerDown(TestUIKit.Pointer);
        host.Frames(framesPerAnimation / 2, fps);
        var halfway = button.Transform.LocalScale;
        // Runs the remainder instead of a second half, because 3 / 2 is 1 and two halves would
        // fall a frame short at 30 fps.
        host.Frames(framesPerAnimation - framesPerAnimation / 2, fps);

        // The press goes from 2 to 2 × 0.9 = 1.8. The margins shut out both ends, so the scale
        // must really be on its way.
        Assert.InRange(halfway.X, 1.8f + 0.001f, 2f - 0.001f);
        Assert.Equal(Resting * 0.9f, button.Transform.LocalScale);

        button.OnPointerClick(TestUIKit.Pointer);
        host.Frames(framesPerAnimation, fps);
        Assert.Equal(Resting, button.Transform.LocalScale);
    }

    [Fact]
    public void A_release_during_a_press_takes_over_and_the_press_never_comes_back()
    {
        using var host = TestUIKit.Boot();
        var (button, _, _) = TestUIKit.MakeButton(Resting);

        button.OnPointerDown(TestUIKit.Pointer);
        // Three frames are 0.05 s, half of the press. The 30 frames after the release outlast both
        // animations, so a press that was still running would show in the final scale.
        host.Frames(3, 60f);
        button.OnPointerClick(TestUIKit.Pointer);
        host.Frames(30, 60f);

        Assert.Equal(Resting, button.Transform.LocalScale);
    }

    [Fact]
    public void A_new_resting_scale_applies_at_once_and_releases_return_to_it()
    {
        using var host = TestUIKit.Boot();
        var (button, look, _) = TestUIKit.MakeButton(Resting);
        var bigger = new Vector3(3f, 3f, 1f);

        look.SetStartScale(bigger);
        Assert.Equal(bigger, button.Transform.LocalScale);
        button.OnPointerDown(TestUIKit.Pointer);
        host.Frames(6, 60f);
        button.OnPointerClick(TestUIKit.Pointer);
        host.Frames(6, 60f);

        Assert.Equal(bigger, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hover_tints_only_when_asked_and_returns_to_the_resting_colour(bool highlight)
    {
        using var host = TestUIKit.Boot();
        var tint = new Color(1f, 0.8f, 0.2f, 1f);
        var (button, _, image) = TestUIKit.MakeButton(Vector3.One, look =>
        {
            look.highlightOnMouseOver = highlight;
            look.highlightColor = tint;
        });

        button.OnPointerEnter(TestUIKit.Pointer);
        host.Frames(6, 60f);
        // Without the highlight flag the colour must not move at all, even though a tint is set.
        Assert.Equal(highlight ? tint : TestUIKit.Blue, image.Color);

        button.OnPointerExit(TestUIKit.Pointer);
        host.Frames(6, 60f);
        Assert.Equal(TestUIKit.Blue, image.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_that_is_not_interactable_is_grey_only_when_the_look_says_so(bool affectsColour)
    {
        using var host = TestUIKit.Boot();
        var (button, _, image) = TestUIKit.MakeButton(Vector3.One, look => look.interactableAffectsColor = affectsColour);

        button.Interactable = false;
        Assert.Equal(affectsColour ? new Color(0.5f, 0.5f, 0.5f, 1f) : TestUIKit.Blue, image.Color);

        button.Interactable = true;
        Assert.Equal(TestUIKit.Blue, image.Color);
    }

    [Fact]
    public void Hiding_a_hovered_button_restores_its_resting_colour()
    {
        using var host = TestUIKit.Boot();
        var (button, _, image) = TestUIKit.MakeButton(Vector3.One, look => look.highlightOnMouseOver = true);
        button.OnPointerEnter(TestUIKit.Pointer);
        // Stops halfway through the six frames the hover test allows for a tint. No frame runs
        // after the hide, so deactivation itself has to restore the colour.
        host.Frames(3, 60f);

        button.GameObject.SetActive(false);

        Assert.Equal(TestUIKit.Blue, image.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_clicks_through_the_audio_module_only_with_a_clip(bool withClip)
    {
        using var host = TestUIKit.Boot();
        var clip = withClip ? Synth.Click() : null;
        var (button, _, _) = TestUIKit.MakeButton(Vector3.One, look => look.clickSfx = clip);
        var audio = host.App.GetModule<OneShotRecorder>()!;

        button.OnPointerDown(TestUIKit.Pointer);

        if (withClip) Assert.Equal([(clip, 1f, false)], audio.OneShots);
        else Assert.Empty(audio.OneShots);
    }
}
