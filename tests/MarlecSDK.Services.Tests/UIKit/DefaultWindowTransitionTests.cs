/*
 * Checks how a window fades and scales when it is shown and hidden, and when its callbacks fire.
 * TestUIKit makes a window with its transition, and an optional callback changes durations or
 * turns scaling on before the first Show. Tests then alternate Show or Hide with simulated frames
 * and read the canvas group's alpha, the window's scale and IsShown. The expected alphas rest on
 * default fades of 0.25 s in each direction.
 */
using System.Numerics;
using Engine;
using MarlecSDK.UI;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.UIKit;

public sealed class DefaultWindowTransitionTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void A_show_fades_in_over_real_time_while_the_game_is_paused_and_calls_back_once_opaque(float fps)
    {
        using var host = TestUIKit.Boot();
        var (window, transition) = TestUIKit.MakeWindow();
        // With game time stopped, the fade can only advance on unscaled time.
        Time.TimeScale = 0f;
        int done = 0;
        bool doneBeforeOpaque = false;

        window.Show(() =>
        {
            done++;
            // The |= keeps a true from any call, so a later call at full alpha cannot cover up an
            // early one.
            doneBeforeOpaque |= transition.canvasGroup!.Alpha < 1f;
        }, null, null);
        Assert.True(window.IsShown);
        Assert.Equal(0f, transition.canvasGroup!.Alpha);

        int frames = (int)(0.1f * fps);
        host.Frames(frames, fps);
        // After 0.1 s of a 0.25 s fade the alpha is 0.1 / 0.25 = 0.4, at both frame rates.
        Assert.Equal(frames / fps / 0.25f, transition.canvasGroup.Alpha, 4);
        Assert.Equal(0, done);

        // Brings the total to 0.3 s, just past the end of the fade.
        host.Frames((int)(0.2f * fps), fps);
        Assert.Equal(1, done);
        Assert.False(doneBeforeOpaque);
        Assert.Equal(1f, transition.canvasGroup.Alpha);
    }

    [Fact]
    public void A_hide_fades_from_the_current_alpha_to_nothing_then_the_window_goes_away()
    {
        using var host = TestUIKit.Boot();
        var (window, transition) = TestUIKit.MakeWindow();
        window.Show();
        host.Frames(20, 60f);
        // Lowers the alpha by hand so that a hide which started from 1 would give a different
        // value below.
        transition.canvasGroup!.Alpha = 0.6f;
        int hidden = 0;

        window.Hide(() => hidden++);
        host.Frames(6, 60f);
        // 0.6 × (1 − 0.4) = 0.36 after 0.1 s. The window still counts as shown until the fade has
        // ended.
        Assert.Equal(0.6f * (1f - 0.1f / 0.25f), transition.canvasGroup.Alpha, 4);
        Assert.True(window.IsShown);

        host.Frames(12, 60f);
        Assert.Equal(0f, transition.canvasGroup.Alpha);
        Assert.Equal(1, hidden);
        Assert.False(window.IsShown);
    }

    /// <summary>
    /// In the first case the 0.25 s fade is over at 0.3 s, but the callback must wait for the 0.4 s
    /// scale. In the second both last 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.3f, 0.45f)]
    [InlineData(0.25f, 0.2f, 0.3f)]
    public void With_scale_the_longer_routine_calls_back_and_the_window_ends_full_size(float scaleIn, float notYet, float byThen)
    {
        using var host = TestUIKit.Boot();
        var (window, transition) = TestUIKit.MakeWindow(t =>
        {
            t.useScale = true;
            t.scaleInDuration = scaleIn;
        });
        int done = 0;

        window.Show(() => done++, null, null);
        Assert.Equal(Vector3.Zero, window.Transform.LocalScale);
        host.Frames((int)MathF.Round(notYet * 60f), 60f);
        Assert.Equal(0, done);
        host.Frames((int)MathF.Round((byThen - notYet) * 60f), 60f);

        Assert.Equal(1, done);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
    }

    [Fact]
    public void A_scale_out_shrinks_to_the_curve_end_and_stays_there()
    {
        using var host = TestUIKit.Boot();
        var (window, transition) = TestUIKit.MakeWindow(t => t.useScale = true);
        window.Show();
        host.Frames(20, 60f);

        window.Hide();
        host.Frames(20, 60f);

        Assert.Equal(Vector3.Zero, window.Transform.LocalScale);
        Assert.False(window.IsShown);
    }

    /// <summary>
    /// The hide starts after 0.05 s, so both shows are unfinished. Left alone, the 1 s show would
    /// end long after a 0.25 s hide and the 0.1 s show during it; "shown" must be heard first
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void A_show_overlapped_by_a_hide_still_calls_back_once_before_the_hide(float fadeIn)
    {
        using var host = TestUIKit.Boot();
        var (window, _) = TestUIKit.MakeWindow(t => t.fadeInDuration = fadeIn);
        var heard = new List<string>();

        window.Show(() => heard.Add("shown"), null, null);
        host.Frames(3, 60f);
        window.Hide(() => heard.Add("hidden"));
        host.Frames(90, 60f);

        Assert.Equal(["shown", "hidden"], heard);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void A_show_then_a_hide_end_in_the_same_state_as_a_fresh_show()
    {
        using var host = TestUIKit.Boot();
        var (window, transition) = TestUIKit.MakeWindow(t => t.fadeInDuration = 1f);
        window.Show();
        host.Frames(3, 60f);
        window.Hide();
        // One second passes before the second show, whose single callback and full alpha prove
        // that nothing of the interrupted one is left to disturb it. The 90 frames below outlast
        // its 1 s fade.
        host.Frames(60, 60f);
        int done = 0;

        window.Show(() => done++, null, null);
        host.Frames(90, 60f);

        Assert.Equal(1, done);
        Assert.Equal(1f, transition.canvasGroup!.Alpha);
    }
}
