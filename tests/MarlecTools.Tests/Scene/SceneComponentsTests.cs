/*
 * Checks small scene components: two that load a scene after a delay or a clip, a rotator, and a
 * switch between two layouts. The loading tests boot a whole app with three registered scenes and
 * measure on the engine's clock; the rotator and layout tests need only a bare TestEngine, which
 * they step themselves.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Scene;

public sealed class SceneComponentsTests
{
    /// <summary>An app whose first scene is built by <paramref name="build"/>, with empty scenes 1 and 2 after it.</summary>
    static TestApp Boot(Action<Engine.Scene> build) => new TestApp(scenes: s =>
    {
        s.Register(0, "Boot", build);
        s.Register(1, "Menu", _ => { });
        s.Register(2, "Game", _ => { });
    }).Boot();

    /// <summary>Seconds from the app being ready until scene <paramref name="index"/> is the active one.</summary>
    static double SecondsUntilActive(TestApp host, int index)
    {
        // Boot has already returned, so time counts from the ready app, in engine time and not
        // real time.
        double ready = host.Engine.Clock.Time;
        host.RunUntil(() => host.Engine.Scenes.Active.BuildIndex == index, maxSeconds: 10f);
        return host.Engine.Clock.Time - ready;
    }

    [Fact]
    public void The_scene_loader_with_its_defaults_loads_scene_1_a_quarter_second_after_the_app_is_ready()
    {
        using var host = Boot(_ => new GameObject("Loader").AddComponent<SceneLoader>());
        double seconds = SecondsUntilActive(host, 1);
        // The loader's own frames (the load, the switch at the end of a frame) come on top of the delay.
        Assert.InRange(seconds, 0.25, 0.4);
    }

    [Fact]
    public void The_splash_screen_loads_its_scene_when_the_clip_ends()
    {
        using var host = Boot(_ =>
        {
            var player = new GameObject("Splash").AddComponent<VideoPlayer>();
            player.Length = 2f;
            var splash = player.GameObject.AddComponent<SplashScreen>();
            splash.splashPlayer = player;
            splash.sceneIndex = 2;
        });
        double seconds = SecondsUntilActive(host, 2);
        // The count starts when the app is ready, not when the clip does, so the result may fall a
        // little short of the clip's 2 seconds.
        Assert.InRange(seconds, 1.8, 2.1);
    }

    /// <summary>
    /// The degrees are per second. Scaled rotation stands still at a time scale of 0, while
    /// unscaled rotation gives 180 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 180f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 180f)]
    [InlineData(true, 0.5f, 180f)]
    public void The_rotator_turns_half_a_turn_a_second_about_its_up_axis(bool unscaled, float timeScale, float expectedDegrees)
    {
        using var engine = new TestEngine();
        var rotator = new GameObject("Spinner").AddComponent<Rotator>();
        rotator.unscaled = unscaled;
        Time.TimeScale = timeScale;
        engine.Seconds(0.5f, fps: 50);
        // Half a second has run, so 180 degrees a second gives a quarter turn.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, expectedDegrees * 0.5f * Mathf.Deg2Rad);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotator.Transform.Rotation)) > 0.9999f, $"rotation {rotator.Transform.Rotation}");
    }

    [Theory]
    [InlineData(RotationSpace.Self)]
    [InlineData(RotationSpace.World)]
    public void The_rotator_turns_about_its_own_or_the_worlds_axis(RotationSpace space)
    {
        using var engine = new TestEngine();
        var rotator = new GameObject("Spinner").AddComponent<Rotator>();
        // Without a tilt the object's up axis and the world's would coincide, and both cases would
        // expect the same result.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        rotator.Transform.Rotation = tilt;
        rotator.space = space;
        engine.Seconds(0.5f, fps: 50);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The right-hand factor applies first: tilt * quarter turns about the object's own tilted
        // axis, quarter * tilt about the world's.
        var expected = space == RotationSpace.Self ? tilt * quarter : quarter * tilt;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotator.Transform.Rotation)) > 0.9999f, $"rotation {rotator.Transform.Rotation}");
    }

    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, true)]
    public void The_layout_follows_the_screens_shape_and_a_square_screen_is_portrait(int width, int height, bool landscape)
    {
        using var engine = new TestEngine(width, height);
        var (switcher, portrait, wide) = Layouts();
        // The switcher gets a frame to compare the screen's sides before the layouts are read.
        engine.Frames(1);
        Assert.Equal(landscape, wide.ActiveSelf);
        Assert.Equal(!landscape, portrait.ActiveSelf);
        // Turned on its side, the screen shows the other layout.
        engine.Host.Width = height;
        engine.Host.Height = width;
        engine.Frames(1);
        // Swapping equal sides changes nothing, so a square screen keeps portrait; 540 by 960
        // becomes 960 by 540 and flips to landscape.
        Assert.Equal(width == height ? landscape : !landscape, wide.ActiveSelf);
        Assert.NotEqual(wide.ActiveSelf, portrait.ActiveSelf);
        Assert.NotNull(switcher);
    }

    /// <summary>
    /// Leaves both layouts active as created; the switcher has to turn one off.
    /// </summary>
    static (AutoSwitchLayout, GameObject Portrait, GameObject Landscape) Layouts()
    {
        var portrait = new GameObject("Portrait");
        var landscape = new GameObject("Landscape");
        var switcher = new GameObject("Screen").AddComponent<AutoSwitchLayout>();
        switcher.portraitModeLayoutTransform = portrait;
        switcher.landscapeModeLayoutTransform = landscape;
        return (switcher, portrait, landscape);
    }
}
