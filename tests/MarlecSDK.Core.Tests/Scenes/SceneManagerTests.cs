/*
 * Exercises the app's scene loader against a headless engine holding three empty scenes, with
 * scene 0 active once the app has booted. A typical test starts a load or unload, steps frames by
 * hand, and compares the loader's progress, flags and events with the scenes the engine itself
 * reports. Record subscribes to the loader's events and returns a list that keeps growing, so it
 * has to be called before the action whose events are wanted. The tests separate three moments of
 * a load: the call, the point where it is ready, and the later frame in which the scene becomes
 * active.
 */
using Engine;
using MarlecSDK.Core.Tests.AppHost;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// The scene builders are empty, so the scenes hold no modules and the events seen come from
    /// loading alone. Indexes matter: 0 is the scene the host starts in, 1 and 2 are targets.
    /// </summary>
    static TestApp BootThreeScenes() => TestHosts.Boot(null, scenes =>
    {
        scenes.Register(0, "Boot", _ => { });
        scenes.Register(1, "Level", _ => { });
        scenes.Register(2, "Shop", _ => { });
    });

    /// <summary>Every event of the loader, in order.</summary>
    static List<string> Record(ISceneManager loader)
    {
        // The returned list is the one the handlers write to, so callers may read it again after
        // more frames. Handlers are added after boot, which keeps the start-up load out of it.
        var events = new List<string>();
        loader.OnSceneLoadStarted += () => events.Add("LoadStarted");
        loader.OnSceneAboutToChange += () => events.Add("AboutToChange");
        loader.OnSceneChanged += (old, now) => events.Add("Changed " + old.Name + " > " + now.Name);
        loader.OnAdditiveSceneLoaded += s => events.Add("Additive " + s.Name);
        loader.OnSceneUnloaded += s => events.Add("Unloaded " + s.Name);
        return events;
    }

    /// <summary>
    /// The 1 s delay is split in two. With steps of 0.125 s, the first half covers 4 steps at
    /// progress 0, the load then climbs to 1, and the callback follows 0.5 s after that.
    /// </summary>
    [Fact]
    public void Load_WithDelay_WaitsHalfBeforeTheLoadAndHalfAfterItIsReady()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        double start = host.GameTime();
        double? ready = null, done = null;

        loader.LoadScene(1, LoadSceneMode.Single, true, 1f, () => done = host.GameTime() - start);
        var progress = new List<float>();
        // At most 16 steps, or 2 s of game time: 1 s of delay plus room for the engine's load. If
        // the callback does not come in that time, done stays null and the equality below fails.
        for (int i = 0; i < 16 && done is null; i++)
        {
            host.Host.Step(0.125f);
            progress.Add(loader.SceneLoadProgress);
            // Keeps the first moment at which progress reads exactly 1, since the value stays
            // there during the second half of the delay.
            if (ready is null && loader.SceneLoadProgress == 1f) ready = host.GameTime() - start;
        }

        // Nothing moves during the first 0.5 s; the engine's load then climbs in the frames after.
        Assert.Equal([0f, 0f, 0f, 0f], progress.Take(4));
        Assert.True(progress[4] > 0f && progress[4] < 1f);
        Assert.NotNull(ready);
        // Exact comparison of doubles works here because 0.125 and 0.5 are powers of two, so the
        // sums carry no rounding error.
        Assert.Equal(ready + 0.5, done);
        // The callback runs while the old scene is still active; the switch takes one more frame,
        // which also resets progress to 0 and clears the loading flag.
        Assert.Equal("Boot", host.Engine.Scenes.Active.Name);
        host.Host.Step(0.125f);
        Assert.Equal("Level", host.Engine.Scenes.Active.Name);
        Assert.Equal(0f, loader.SceneLoadProgress);
        Assert.False(loader.SceneIsLoading);
    }

    [Fact]
    public void PreviousSceneIndex_IsMinusOneUntilALoadStarts()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        // The start-up load of scene 0 does not count as a previous scene, hence -1 although Boot
        // is already active.
        Assert.Equal(-1, loader.PreviousSceneIndex);
        Assert.Equal("Boot", loader.ActiveScene?.Name);

        loader.LoadScene(1);
        // The index is taken inside the LoadScene call, before any frame has run and while Boot is
        // still active.
        Assert.Equal(0, loader.PreviousSceneIndex);
        host.RunUntil(() => loader.ActiveScene?.Name == "Level");
        loader.LoadScene("Shop");
        host.RunUntil(() => loader.ActiveScene?.Name == "Shop");

        Assert.Equal(1, loader.PreviousSceneIndex);
    }

    /// <summary>
    /// All four combinations of mode and switchScene. The event belongs to a single load that is
    /// held back (switchScene false); the other three rows must not raise it.
    /// </summary>
    [Theory]
    [InlineData(LoadSceneMode.Single, false, true)]
    [InlineData(LoadSceneMode.Single, true, false)]
    [InlineData(LoadSceneMode.Additive, false, false)]
    [InlineData(LoadSceneMode.Additive, true, false)]
    public void AboutToChange_IsRaisedOnlyForASingleLoadWithoutSwitch(LoadSceneMode mode, bool switchScene, bool raised)
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);
        bool done = false;

        loader.LoadScene(1, mode, switchScene, 0f, () => done = true);
        host.RunUntil(() => done);
        // A load started with switchScene false waits for this call, so without it the scene would
        // not be completed in those rows.
        if (!switchScene) loader.SwitchLoadedScene();
        host.Host.RunFrames(3);

        Assert.Equal(raised, events.Contains("AboutToChange"));
        Assert.Equal("LoadStarted", events[0]);
        // Proves the scene did load in each row, so a missing AboutToChange cannot be explained by
        // a load that failed.
        Assert.NotNull(host.Engine.Scenes.GetLoaded(1));
    }

    [Fact]
    public void HeldLoad_StaysAtProgressOneUntilSwitched()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);
        bool done = false;

        loader.LoadScene(1, LoadSceneMode.Single, false, 0f, () => done = true);
        host.RunUntil(() => done);
        // Twenty further frames show that the hold does not run out by itself. The done callback
        // has already been called, so it signals readiness and not the switch.
        host.Host.RunFrames(20);

        Assert.Equal(1f, loader.SceneLoadProgress);
        Assert.True(loader.SceneIsLoading);
        Assert.Equal("Boot", host.Engine.Scenes.Active.Name);
        Assert.Equal(["LoadStarted", "AboutToChange"], events);

        loader.SwitchLoadedScene();
        // The loading flag drops within the call, whereas the active scene and the progress are
        // checked after the next frame.
        Assert.False(loader.SceneIsLoading);
        host.Host.RunFrames(1);

        Assert.Equal("Level", host.Engine.Scenes.Active.Name);
        Assert.Equal(0f, loader.SceneLoadProgress);
        // Boot is reported as unloaded before the change is announced, and AboutToChange is not
        // raised a second time by the switch.
        Assert.Equal(["LoadStarted", "AboutToChange", "Unloaded Boot", "Changed Boot > Level"], events);
    }

    [Fact]
    public void AdditiveLoad_RaisesAdditiveLoadedAndNotChanged()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);
        bool done = false;

        loader.LoadScene("Level", LoadSceneMode.Additive, true, 0f, () => done = true);
        host.RunUntil(() => done);
        host.Host.RunFrames(2);

        Assert.Equal(["LoadStarted", "Additive Level"], events);
        // An additive load leaves the active scene alone even with switchScene true, which is why
        // no Changed event appears above.
        Assert.Equal("Boot", loader.ActiveScene?.Name);
        Assert.False(loader.SceneIsLoading);
        Assert.Equal(0f, loader.SceneLoadProgress);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Load_WithNeitherNameNorIndex_ThrowsAtTheCall(string? name)
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);

        // Assert.Throws demands exactly ArgumentException, so a derived ArgumentNullException for
        // the null name would fail. The message is compared whole, so a parameter name appended to
        // it would fail too.
        var byName = Assert.Throws<ArgumentException>(() => loader.LoadScene(name!));
        var byIndex = Assert.Throws<ArgumentException>(() => loader.LoadScene(-1));

        Assert.Equal("Scene name or index must be provided!", byName.Message);
        Assert.Equal("Scene name or index must be provided!", byIndex.Message);
        Assert.Empty(events);
        Assert.False(loader.SceneIsLoading);
    }

    /// <summary>
    /// The name picks the overload: the first row loads by index 7, while the second loads by name
    /// and its -1 is not used.
    /// </summary>
    [Theory]
    [InlineData(7, null, "[SceneManager] Scene 7 is not in the build")]
    [InlineData(-1, "Nowhere", "[SceneManager] Scene Nowhere is not in the build")]
    public void Load_OfASceneNotInTheBuild_LogsAndDoesNothing(int index, string? name, string error)
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);
        host.Log.Clear();

        if (name is null) loader.LoadScene(index);
        else loader.LoadScene(name);
        host.Host.RunFrames(10);

        Assert.Equal([error], host.Log.Errors);
        Assert.Empty(events);
        Assert.False(loader.SceneIsLoading);
        // Still -1, so the scene is looked up before the previous index is stored; a refused load
        // leaves no state behind.
        Assert.Equal(-1, loader.PreviousSceneIndex);
        Assert.Equal("Boot", host.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Load_WhileLoading_IsRefusedWithAWarning()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);
        int secondDone = 0;

        loader.LoadScene(1);
        // Called in the same frame, while the load of scene 1 is pending. The refused call is
        // neither queued nor reported through its callback, so secondDone stays 0.
        loader.LoadScene(2, done: () => secondDone++);
        host.Host.RunFrames(10);

        Assert.Contains("[SceneManager] A scene is already loading; the load of 2 was refused", host.Log.Warnings);
        Assert.Equal("Level", host.Engine.Scenes.Active.Name);
        Assert.Null(host.Engine.Scenes.GetLoaded(2));
        Assert.Equal(0, secondDone);
        Assert.Equal(1, events.Count(e => e == "LoadStarted"));

        // Once the first load is complete the same request is accepted, which shows that the
        // refusal does not leave the loader blocked.
        loader.LoadScene(2);
        host.RunUntil(() => host.Engine.Scenes.Active.Name == "Shop");
    }

    [Fact]
    public void SwitchLoadedScene_WithNothingHeld_DoesNothing()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        var events = Record(loader);

        loader.SwitchLoadedScene();
        host.Host.RunFrames(5);

        Assert.Empty(events);
        Assert.False(loader.SceneIsLoading);
        Assert.Equal("Boot", host.Engine.Scenes.Active.Name);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Unload_RaisesUnloadedThroughTheEngineThenCallsDone()
    {
        using var host = BootThreeScenes();
        var loader = host.App.SceneManager!;
        // Additive, so that Boot stays loaded and active when scene 1 is unloaded.
        loader.LoadScene(1, LoadSceneMode.Additive);
        host.RunUntil(() => host.Engine.Scenes.GetLoaded(1) is not null);
        // Subscribed after the load so that its events stay out of the list. The done callback
        // writes to the same list, which fixes its place after the Unloaded event.
        var events = Record(loader);

        loader.UnloadScene(1, () => events.Add("done"));
        host.Host.RunFrames(3);

        Assert.Equal(["Unloaded Level", "done"], events);
        Assert.Null(host.Engine.Scenes.GetLoaded(1));
    }
}
