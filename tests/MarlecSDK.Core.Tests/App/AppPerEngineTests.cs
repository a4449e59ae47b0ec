using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.AppHost;

/// <summary>The running app belongs to its engine: an engine beside it, or after it, has none until it boots one.</summary>
public sealed class AppPerEngineTests
{
    [Fact]
    public void An_engine_beside_a_running_app_sees_only_its_own()
    {
        using var running = new TestApp().Boot();
        IApp? first = App.Core;
        (IApp? Before, bool Ready, IApp? After) beside = default;

        OwnThreads.Run(() =>
        {
            using var other = new TestApp();
            beside.Before = App.Core;
            beside.Ready = App.Initialized;
            other.Boot();
            beside.After = App.Core;
        });

        Assert.Null(beside.Before);
        Assert.False(beside.Ready);
        Assert.NotNull(beside.After);
        Assert.NotSame(first, beside.After);
        Assert.Same(first, App.Core);
    }
}
