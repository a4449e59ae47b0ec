namespace Quenthal;

/// <summary>
/// Stands where a chapter names a scenario path that resolves to nothing, so the chapter's check can name the
/// path, and writing the chapter gives the same text back. Never handed to the run.
/// </summary>
internal sealed class MissingScenario : ScenarioBase
{
    public MissingScenario(string path) => Path = path;

    public string Path { get; }
}
