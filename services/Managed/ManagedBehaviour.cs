using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>
/// A scene component that needs modules: its set-up hook <see cref="OnInit"/> runs once the app has finished
/// start-up (at once for a component started later), so it may look up any module there.
/// </summary>
public abstract class ManagedBehaviour : Behaviour
{
    /// <summary>False until <see cref="OnInit"/> has returned; stays false when it threw.</summary>
    protected bool initialized;

    protected abstract void OnInit(IApp app);

    /// <summary>Starts the wait for the app; a subclass that overrides this must call it.</summary>
    protected override void Start() => InitWhenReady().Forget();

    async Task InitWhenReady()
    {
        await App.Ready();
        // Destroyed while waiting, or caught between two start-ups: nothing to set up.
        if (IsDestroyed || App.Core is not { } app) return;
        OnInit(app);
        initialized = true;
    }
}
