/*
 * Boots the real app headless with a scene that builds its own UI, to check what the fake app
 * cannot: that the app adopts the scene's manager, processes its windows, and runs a button's
 * OnInit only when ready. Boot fills a Scene with the components made by the scene callback, and
 * the tests then advance frames and read their counters and the log.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.UI;

/// <summary>The UI manager and buttons inside the real app, booted headless with a scene holding a UI.</summary>
public class UIManagerAppTests
{
    sealed class Scene
    {
        public UIManager? manager;
        public BusyWindow? window;
        public ProbeButton? button, failing;
    }

    static TestApp Boot(Scene into)
    {
        var host = new TestApp(scenes: scenes => scenes.Register(0, "Menu", _ =>
        {
            var root = new GameObject("UI", ui: true);
            into.manager = root.AddComponent<UIManager>();
            var canvas = Canvas.Create("Canvas", root.Transform);
            var go = new GameObject("Busy", canvas.Transform);
            // Switched off before the window is added, so the window starts hidden and the manager
            // has to find it on an inactive object.
            go.SetActive(false);
            into.window = go.AddComponent<BusyWindow>();
            into.button = MakeButton("Button", canvas.Transform);
            into.failing = MakeButton("Failing", canvas.Transform);
            // Can be set after the component is added, because OnInit runs later, once the app is
            // ready.
            into.failing.failInit = true;
        }));
        return host.Boot();
    }

    static ProbeButton MakeButton(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.RectTransform!.Place(System.Numerics.Vector2.Zero, new(200, 200), new(100, 100));
        go.AddComponent<Image>();
        return go.AddComponent<ProbeButton>();
    }

    [Fact]
    public void SceneUIManager_IsServedByTheApp_InitialisesItsWindows_AndProcessesThemWhileHidden()
    {
        var scene = new Scene();
        using var host = Boot(scene);

        Assert.Same(scene.manager, App.Core!.UIManager);
        Assert.True(scene.window!.Initialized);
        Assert.Same(scene.manager, scene.window.Manager);
        Assert.DoesNotContain(host.Log.Errors, e => e.StartsWith("[UIManager]"));

        host.Host.RunFrames(3);

        Assert.False(scene.window.IsShown);
        // Processing reached the window although it was never shown.
        Assert.NotEmpty(scene.window.processed);
    }

    [Fact]
    public void Buttons_RunOnInitOnceTheAppIsReady_AndAFailingOnInitIsLoggedWithoutBreakingTheButton()
    {
        var scene = new Scene();
        using var host = Boot(scene);

        host.RunUntil(() => scene.button!.inits > 0 && scene.failing!.inits > 0);
        // Extra frames after both have run, so that a repeated OnInit would push the counters past
        // 1.
        host.Host.RunFrames(2);

        Assert.Equal(1, scene.button!.inits);
        Assert.Equal(1, scene.failing!.inits);
        Assert.Contains(host.Log.Errors, e => e.Contains("broken button"));
        bool clicked = false;
        scene.failing.OnClick += () => clicked = true;
        // Both buttons fill the same rectangle and Failing was made last, so it lies on top and
        // receives the tap.
        host.Host.Tap(UiWorld.ButtonCentre);
        Assert.True(clicked);
    }

    [Fact]
    public void Button_MadeAfterStartUp_RunsOnInitWithinItsStart()
    {
        var scene = new Scene();
        using var host = Boot(scene);
        var late = MakeButton("Late", scene.manager!.Transform);

        // The app is already up, so a single frame, the one in which the button starts, must be
        // enough.
        host.Host.RunFrames(1);

        Assert.Equal(1, late.inits);
    }
}
