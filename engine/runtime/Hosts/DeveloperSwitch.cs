namespace Engine;

/// <summary>
/// Whether this engine runs for a developer: capture and console keys answer only then. Off unless the start-up
/// turns it on (a developer build, the --developer flag or the <see cref="PreferenceKey"/> preference), so a
/// player's normal launch never reacts to them. Kept per engine, like the rest of its state.
/// </summary>
public sealed class DeveloperSwitch
{
    /// <summary>The preference that turns developer mode on at start when it holds 1.</summary>
    public const string PreferenceKey = "developer";

    public bool On { get; set; }

    /// <summary>Whether the current engine runs in developer mode; false on a thread without an engine.</summary>
    public static bool IsOn => GameEngine.Current?.State.Find<DeveloperSwitch>()?.On == true;

    /// <summary>Turns developer mode on or off for <paramref name="engine"/>.</summary>
    public static void Set(GameEngine engine, bool on) => engine.State.Get<DeveloperSwitch>().On = on;

    /// <summary>Developer mode at start: asked for by the build or the command line, or set in the preferences.</summary>
    public static bool Decide(bool requested, PreferenceStore preferences) =>
        requested || preferences.GetInt(PreferenceKey) == 1;
}
